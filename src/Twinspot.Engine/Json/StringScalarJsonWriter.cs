using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// Writes a document for the preference store with every scalar as a JSON string: numbers as their decimal
/// text, booleans as "True"/"False". Objects keep their key order; the output is compact.
/// </summary>
public static class StringScalarJsonWriter
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JsonText.Encoder };

    public static string Write(JsonNode? document)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options)) WriteNode(writer, document);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteNode(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (var (key, value) in obj)
                {
                    writer.WritePropertyName(key);
                    WriteNode(writer, value);
                }
                writer.WriteEndObject();
                break;
            case JsonArray array:
                writer.WriteStartArray();
                foreach (var item in array) WriteNode(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(ScalarText(node));
                break;
        }
    }

    private static string ScalarText(JsonNode value) => value.GetValueKind() switch
    {
        JsonValueKind.String => value.GetValue<string>(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        // A number's own JSON text is its invariant decimal form ("120", "-3", "0.5").
        _ => value.ToJsonString(),
    };
}
