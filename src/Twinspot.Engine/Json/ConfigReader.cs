using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// Reads values out of config rows and stored documents, forgivingly: a missing or malformed integer is 0,
/// a boolean is "true"/"false" in any case (other non-empty text counts as true, missing as false), and a text
/// is the value's JSON text form with double quotes stripped from both ends.
/// </summary>
public static class ConfigReader
{
    /// <summary>A key of an object row; null when the row is not an object or lacks the key (or holds JSON null).</summary>
    public static JsonNode? Get(JsonNode? row, string key) => row is JsonObject o && o.TryGetPropertyValue(key, out var v) ? v : null;

    /// <summary>
    /// The text of a value: a string's letters, a number's digits as written ("5"), an object's or array's
    /// compact JSON; double quotes at either end are stripped. Missing gives "".
    /// </summary>
    public static string GetText(JsonNode? value)
    {
        if (value == null) return "";
        var text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : JsonText.ToText(value);
        return text.Trim('"');
    }

    public static string GetText(JsonNode? row, string key) => GetText(Get(row, key));

    /// <summary>The value's text as a 32-bit decimal integer (surrounding blanks allowed); 0 when missing or not such an integer.</summary>
    public static int GetInt(JsonNode? value) =>
        int.TryParse(GetText(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    public static int GetInt(JsonNode? row, string key) => GetInt(Get(row, key));

    /// <summary>"true"/"false" in any letter case; any other non-empty text is true; missing or empty is false.</summary>
    public static bool GetBool(JsonNode? value)
    {
        var text = GetText(value);
        return bool.TryParse(text, out var flag) ? flag : text.Length > 0;
    }

    public static bool GetBool(JsonNode? row, string key) => GetBool(Get(row, key));
}
