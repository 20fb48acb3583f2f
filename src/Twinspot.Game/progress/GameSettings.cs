using System.Text.Json;
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>
/// The settings shipped with the game ("Configs/Json/settings", embedded), each of which a player or packager
/// may override in settings.json under the XDG config folder. Values are never logged: some are keys.
/// </summary>
public sealed class GameSettings
{
    private const string ShippedPath = "Configs/Json/settings";
    private const string FileName = "settings.json";
    private const int MaxUnknownNamed = 5;

    private static GameSettings? _current;

    private readonly Dictionary<string, string> _values;

    private GameSettings(Dictionary<string, string> values) => _values = values;

    /// <summary>The settings of this game, read on first use.</summary>
    public static GameSettings Current => _current ??= Load(ShippedText(), OverridePath());

    /// <summary>Forgets the settings read, so the next game reads them afresh (see GameServices).</summary>
    internal static void Reset() => _current = null;

    /// <summary>A setting's text; every known setting is in the shipped file, so a missing one reads empty.</summary>
    public string this[string key] => _values.TryGetValue(key, out var value) ? value : "";

    /// <summary>The shipped settings with those of <paramref name="overridePath"/> laid over them, key by key.</summary>
    internal static GameSettings Load(string shippedText, string overridePath)
    {
        var values = ReadObject(shippedText, _ => { });
        if (!File.Exists(overridePath)) return new GameSettings(values);

        try
        {
            var unknown = new List<string>();
            var overrides = ReadObject(File.ReadAllText(overridePath),
                key => Platform.Log.Warning($"settings: \"{key}\" is set more than once in {overridePath}; the last value is used"));
            foreach (var (key, value) in overrides)
            {
                if (values.ContainsKey(key)) values[key] = value;
                else unknown.Add(key);
            }
            WarnUnknown(unknown, overridePath);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Platform.Log.Error($"settings: {overridePath} could not be read ({e.GetType().Name}); using the shipped settings");
        }
        return new GameSettings(values);
    }

    /// <summary>One line however many there are: a file full of junk must not flood the log.</summary>
    private static void WarnUnknown(List<string> unknown, string overridePath)
    {
        if (unknown.Count == 1)
        {
            Platform.Log.Warning($"settings: unknown setting \"{unknown[0]}\" in {overridePath} ignored");
        }
        else if (unknown.Count > 1)
        {
            var named = string.Join(", ", unknown.Take(MaxUnknownNamed).Select(k => $"\"{k}\""));
            var more = unknown.Count > MaxUnknownNamed ? ", ..." : "";
            Platform.Log.Warning($"settings: {unknown.Count} unknown settings in {overridePath} ignored ({named}{more})");
        }
    }

    /// <summary>$XDG_CONFIG_HOME/twinspot/settings.json, or ~/.config when the variable is unset or relative.</summary>
    internal static string OverridePath()
    {
        var configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(configHome, "twinspot", FileName);
    }

    /// <summary>The object's settings in file order; a key given twice keeps its last value and is reported.</summary>
    private static Dictionary<string, string> ReadObject(string text, Action<string> repeated)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("settings must be a JSON object");
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (values.ContainsKey(property.Name) && reported.Add(property.Name)) repeated(property.Name);
            values[property.Name] = ConfigReader.GetText(JsonNode.Parse(property.Value.GetRawText()));
        }
        return values;
    }

    internal static string ShippedText()
    {
        var shipped = new ResourceLibrary();
        shipped.AddEmbeddedTexts(typeof(GameSettings).Assembly);
        return shipped.LoadText(ShippedPath) ?? throw new FileNotFoundException($"missing config {ShippedPath}");
    }
}
