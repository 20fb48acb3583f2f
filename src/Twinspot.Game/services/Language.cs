using System.Text.Json;
using Twinspot.Engine;

/// <summary>
/// The game's texts in the device language, read from "Configs/json/language" on the first lookup.
/// A device language the game has no column for is shown the English texts.
/// </summary>
public static class Language
{
    private const string ConfigPath = "Configs/json/language";
    private const string FallbackColumn = "english";

    private static readonly string[] Columns =
        ["chinese", "english", "traditionalChinese", "japanese", "portuguese", "spanish", "arabic", "russian", "french"];

    private static Dictionary<string, Dictionary<string, string>> language = new();
    private static string? _fallbackLoggedFor;

    /// <summary>The text of <paramref name="key"/> in the device language; no text for an unknown key.</summary>
    public static string? GetNativeLanguage(string key)
    {
        if (language.Count == 0) LoadAllLanguage();
        var column = ColumnForDevice();
        if (language.TryGetValue(column, out var table) && table.TryGetValue(key, out var text)) return text;
        Platform.Log.Error($"没有这个key：{key}");
        return null;
    }

    /// <summary>The text of <paramref name="text"/> when it is a key; otherwise the text itself, as a table may hold either.</summary>
    public static string GetNativeLanguageOrText(string text)
    {
        if (language.Count == 0) LoadAllLanguage();
        return language.TryGetValue(ColumnForDevice(), out var table) && table.TryGetValue(text, out var found) ? found : text;
    }

    private static string ColumnForDevice()
    {
        var locale = Platform.SystemLanguage;
        if (DeviceLanguage.ColumnFor(locale) is { } column) return column;
        // Without this a player on, say, a German system would get a game without a single word.
        if (_fallbackLoggedFor != locale)
        {
            _fallbackLoggedFor = locale;
            Platform.Log.Warning($"No texts for the device language \"{locale}\"; showing English.");
        }
        return FallbackColumn;
    }

    private static void LoadAllLanguage()
    {
        var text = Platform.Resources.LoadText(ConfigPath);
        if (text == null)
        {
            Platform.Log.Error($"Missing config {ConfigPath}");
            return;
        }
        try
        {
            language = ParseTables(text);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // The tables stay empty rather than half filled; every lookup reports its key.
            Platform.Log.Error($"Unreadable config {ConfigPath}: {e.Message}");
        }
    }

    private static Dictionary<string, Dictionary<string, string>> ParseTables(string text)
    {
        using var document = JsonDocument.Parse(text);
        var rows = document.RootElement;
        if (rows.ValueKind != JsonValueKind.Array) throw new InvalidDataException("not a JSON array");
        var tables = Columns.ToDictionary(c => c, _ => new Dictionary<string, string>());
        foreach (var cells in rows.EnumerateArray())
        {
            if (cells.ValueKind != JsonValueKind.Object) throw new InvalidDataException("a row is not an object");
            var key = Cell(cells, "key");
            if (tables[FallbackColumn].ContainsKey(key)) throw new InvalidDataException($"key \"{key}\" appears twice");
            foreach (var column in Columns) tables[column].Add(key, Cell(cells, column));
        }
        return tables;
    }

    /// <summary>
    /// A cell's text with its JSON escapes decoded (many JSON tools save "é" as "\u00e9" and "/" as "\/"),
    /// then with double quotes taken off both ends; a number or other value reads as written. A missing member is empty.
    /// </summary>
    private static string Cell(JsonElement row, string member)
    {
        if (!row.TryGetProperty(member, out var value)) return "";
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        return text.Trim('"');
    }

    /// <summary>Forgets the loaded tables and the fallback note, so each game reads the config afresh (see GameServices).</summary>
    internal static void Reset()
    {
        language = new();
        _fallbackLoggedFor = null;
    }
}
