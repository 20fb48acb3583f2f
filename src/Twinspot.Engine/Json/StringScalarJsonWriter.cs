using System.Text;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// Writes a document for the preference store with every scalar as a JSON string: numbers as their decimal
/// text, booleans as "True"/"False". Objects keep their key order; the output is compact and keeps letters as letters.
/// </summary>
public static class StringScalarJsonWriter
{
    public static string Write(JsonNode? document)
    {
        var text = new StringBuilder();
        JsonText.Append(text, document, scalarsAsStrings: true);
        return text.ToString();
    }
}
