using System.Text.Json;
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>The rows of a packaged table: a config file holding one JSON array of objects.</summary>
internal static class ConfigTable
{
    /// <summary>
    /// The array's elements in file order. A missing or unreadable file gives no rows and one error line,
    /// so a broken table empties one feature instead of stopping the game.
    /// </summary>
    public static IReadOnlyList<JsonNode?> Rows(string path)
    {
        var text = Platform.Resources.LoadText(path);
        if (text == null)
        {
            Platform.Log.Error($"Missing config {path}");
            return [];
        }
        try
        {
            if (JsonNode.Parse(text) is JsonArray rows) return rows.ToList();
            Platform.Log.Error($"Unreadable config {path}: not a JSON array");
        }
        catch (JsonException e)
        {
            Platform.Log.Error($"Unreadable config {path}: {e.Message}");
        }
        return [];
    }
}
