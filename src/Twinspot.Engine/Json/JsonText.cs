using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// JSON text as the game writes and shows it: compact, and letters of every script (emoji included) left as
/// letters instead of \uXXXX escapes, since config texts are shown to players in Chinese, Arabic and more.
/// </summary>
public static class JsonText
{
    /// <summary>For <see cref="Utf8JsonWriter"/> output that people read; still escapes characters outside the basic plane.</summary>
    public static JavaScriptEncoder Encoder => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Parses a document into ordered nodes; trailing commas and comments are tolerated in hand-written configs.</summary>
    public static JsonNode? Parse(string json) => JsonNode.Parse(json, documentOptions: DocumentOptions);

    /// <summary>The node's compact JSON text; "null" for a JSON null.</summary>
    public static string ToText(JsonNode? node)
    {
        var text = new StringBuilder();
        Append(text, node, scalarsAsStrings: false);
        return text.ToString();
    }

    /// <summary>
    /// Appends compact JSON. With <paramref name="scalarsAsStrings"/>, numbers become their decimal text and
    /// booleans "True"/"False", each as a JSON string (the form documents take in the preference store).
    /// </summary>
    internal static void Append(StringBuilder text, JsonNode? node, bool scalarsAsStrings)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject obj:
                text.Append('{');
                var first = true;
                foreach (var (key, value) in obj)
                {
                    if (!first) text.Append(',');
                    first = false;
                    AppendString(text, key);
                    text.Append(':');
                    Append(text, value, scalarsAsStrings);
                }
                text.Append('}');
                break;
            case JsonArray array:
                text.Append('[');
                for (var i = 0; i < array.Count; i++)
                {
                    if (i > 0) text.Append(',');
                    Append(text, array[i], scalarsAsStrings);
                }
                text.Append(']');
                break;
            default:
                switch (node.GetValueKind())
                {
                    case JsonValueKind.String: AppendString(text, node.GetValue<string>()); break;
                    case JsonValueKind.True: AppendScalar(text, scalarsAsStrings ? "True" : "true", scalarsAsStrings); break;
                    case JsonValueKind.False: AppendScalar(text, scalarsAsStrings ? "False" : "false", scalarsAsStrings); break;
                    // A number's own JSON text is its invariant decimal form ("120", "-3", "0.5").
                    default: AppendScalar(text, node.ToJsonString(), scalarsAsStrings); break;
                }
                break;
        }
    }

    private static void AppendScalar(StringBuilder text, string value, bool quoted)
    {
        if (quoted) AppendString(text, value);
        else text.Append(value);
    }

    /// <summary>A JSON string literal escaping only quotes, backslashes and control characters.</summary>
    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }
}
