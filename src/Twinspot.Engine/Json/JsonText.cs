using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinspot.Engine;

/// <summary>
/// JSON text as the game writes and shows it: letters of every script stay letters instead of \uXXXX escapes,
/// since config texts are shown to players in Chinese, Arabic and more.
/// </summary>
public static class JsonText
{
    /// <summary>Escapes only what JSON itself requires (quotes, backslashes, control characters) plus HTML-unsafe nothing.</summary>
    public static JavaScriptEncoder Encoder => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = Encoder };
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Parses a document into ordered nodes; trailing commas and comments are tolerated in hand-written configs.</summary>
    public static JsonNode? Parse(string json) => JsonNode.Parse(json, NodeOptions, DocumentOptions);

    /// <summary>The node's compact JSON text with letters left as they are; "null" for a JSON null.</summary>
    public static string ToText(JsonNode? node) => node?.ToJsonString(Compact) ?? "null";
}
