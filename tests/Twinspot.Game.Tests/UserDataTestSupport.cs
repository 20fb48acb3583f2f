using System.Text.Json.Nodes;
using Twinspot.Engine;

namespace Twinspot.Game.Tests;

/// <summary>The default player record shipped with the game.</summary>
internal static class DefaultRecord
{
    public static readonly string Text = ReadEmbedded("Configs/Json/user");

    /// <summary>The default record as it is stored: every scalar as its text, "True"/"False" for booleans.</summary>
    public static JsonObject AsStoredText() => (JsonObject)AsText(JsonNode.Parse(Text))!;

    private static JsonNode? AsText(JsonNode? node) => node switch
    {
        JsonObject o => new JsonObject(o.Select(p => KeyValuePair.Create(p.Key, AsText(p.Value)))),
        JsonArray a => new JsonArray(a.Select(AsText).ToArray()),
        JsonValue v when v.TryGetValue(out bool b) => b ? "True" : "False",
        JsonValue v when v.TryGetValue(out string? s) => s,
        JsonValue v => v.ToJsonString(),
        _ => null,
    };

    private static string ReadEmbedded(string path)
    {
        var shipped = new ResourceLibrary();
        shipped.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);
        return shipped.LoadText(path)!;
    }
}
