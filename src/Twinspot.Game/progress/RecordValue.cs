using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Reads and writes the scalars of documents kept in the preference store. Every scalar is stored as a
/// string after the first save, while shipped defaults may hold bare numbers and booleans: both read alike.
/// </summary>
internal static class RecordValue
{
    /// <summary>The value's text: a string's contents, or the JSON text of anything else; empty when missing.</summary>
    public static string Text(JsonNode? node) =>
        node is null ? "" : node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();

    /// <summary>A 32-bit decimal integer; missing or malformed reads 0.</summary>
    public static int ReadInt(JsonNode? node) => ParseInt(Text(node));

    public static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>"true"/"false" in any letter case; other non-empty text is true, missing or empty is false.</summary>
    public static bool ReadBool(JsonNode? node)
    {
        var text = Text(node);
        return bool.TryParse(text, out var value) ? value : text.Length > 0;
    }

    /// <summary>Decimal integers joined by "|", read from the value's JSON text form.</summary>
    public static int[] ReadIntList(JsonNode? node)
    {
        var text = node is null ? "" : node.ToJsonString().Trim('"');
        return text.Length == 0 ? [] : Array.ConvertAll(text.Split('|'), ParseInt);
    }

    /// <summary>The document's JSON text with every scalar written as a string ("True"/"False" for booleans).</summary>
    public static string ToStoredText(JsonNode document) => AsText(document)!.ToJsonString();

    private static JsonNode? AsText(JsonNode? node) => node switch
    {
        null => null,
        JsonObject o => new JsonObject(o.Select(p => KeyValuePair.Create(p.Key, AsText(p.Value)))),
        JsonArray a => new JsonArray(a.Select(AsText).ToArray()),
        _ => node.GetValueKind() switch
        {
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            _ => Text(node),
        },
    };

    public static JsonValue Int(int value) => JsonValue.Create(value.ToString(CultureInfo.InvariantCulture));

    public static JsonValue Bool(bool value) => JsonValue.Create(value ? "True" : "False");
}
