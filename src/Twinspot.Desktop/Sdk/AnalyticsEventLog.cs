using System.Text.Encodings.Web;
using System.Text.Json;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// The desktop's analytics: each event is one JSON line with its local time, appended to a file in the game's
/// state folder. Event names stay readable (Chinese names are not escaped).
/// </summary>
public sealed class AnalyticsEventLog : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const string LoginEvent = "login";

    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTimeOffset> _clock;

    public AnalyticsEventLog(string stateFolder, Func<DateTimeOffset>? clock = null)
    {
        FilePath = Path.Combine(stateFolder, FileName);
        _clock = clock ?? (() => DateTimeOffset.Now);
    }

    public string FilePath { get; }

    private bool _warned;

    public void LogLogin() => LogEvent(LoginEvent);

    public void LogEvent(string name)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, Line(name, _clock()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game, and a folder that cannot be written is said once, not per event.
            if (_warned) return;
            _warned = true;
            Platform.Log.Warning($"analytics: could not write {FilePath} ({e.Message})");
        }
    }

    internal static string Line(string name, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
