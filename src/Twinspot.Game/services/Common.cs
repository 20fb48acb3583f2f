using System.Globalization;
using System.Numerics;
using Twinspot.Engine;

/// <summary>Small shared helpers: clock texts for elapsed times, the time stamp, the canvas centre and a few display tables.</summary>
public static partial class Common
{
    /// <summary>The canvas centre, taken once.</summary>
    public static readonly Vector2 centerPos = Platform.CanvasSize * 0.5f;

    private static readonly Dictionary<string, string> zyThemeDescDict = new()
    {
        ["normal"] = "普通",
        ["cartoon"] = "卡通",
        ["building"] = "建筑",
        ["house"] = "家居",
        ["scenery"] = "环境",
        ["animal"] = "动物",
    };

    private static readonly List<string> praiseString =
        ["表现卓越", "不可思议", "反应迅速", "非常出色", "干得漂亮", "继续保持", "令人难忘", "令人钦佩", "速度真快", "太出色了"];

    private static readonly List<string> miniGameName =
        ["AttentionGame", "MemoryGame", "NumberGame", "LogicGame", "GradientMemoryGame", "ImageAttentionGame", "RhythmGame"];

    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>
    /// A stored integer, also when it was stored as its text (by hand, or by another tool): a saved level or
    /// counter must not fall back to 0 just because of how it was written. Absent or not a number reads 0.
    /// </summary>
    public static int GetStoredInt(string key)
    {
        var store = Platform.Store;
        return int.TryParse(store.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : store.GetInt(key);
    }

    /// <summary>A stored counter plus an amount, held at the 32-bit limits: a counter that has run to the top stays there.</summary>
    public static int SaturatingAdd(int counter, int amount) => (int)Math.Clamp((long)counter + amount, int.MinValue, int.MaxValue);

    /// <summary>"mm:ss"; minutes grow past two digits (6000 s is "100:00"). Negative times read as zero.</summary>
    public static string FormatTwoTime(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var minutes = totalSeconds / 60;
        var seconds = totalSeconds - minutes * 60;
        return string.Format("{0}:{1}", totalSeconds >= 600 ? minutes.ToString() : "0" + minutes, TwoDigits(seconds));
    }

    /// <summary>"hh:mm:ss". Negative times read as zero.</summary>
    public static string FormatTime(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var hours = totalSeconds / 3600;
        var rest = totalSeconds - hours * 3600;
        var minutes = rest / 60;
        var seconds = totalSeconds - (hours * 3600 + minutes * 60);
        return string.Format("{0}:{1}:{2}",
            totalSeconds >= 36000 ? hours.ToString() : "0" + hours,
            rest >= 600 ? minutes.ToString() : "0" + minutes,
            TwoDigits(seconds));
    }

    /// <summary>"dd:hh:mm:ss". Negative times read as zero.</summary>
    public static string FormatDayTime(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var days = totalSeconds / 86400;
        var hours = totalSeconds / 3600 - days * 24;
        var rest = totalSeconds - hours * 3600 - days * 86400;
        var minutes = rest / 60;
        var seconds = totalSeconds - (hours * 3600 + minutes * 60 + days * 86400);
        return string.Format("{0}:{1}:{2}:{3}",
            totalSeconds > 863999 ? days.ToString() : "0" + days,
            TwoDigits(hours),
            rest >= 600 ? minutes.ToString() : "0" + minutes,
            TwoDigits(seconds));
    }

    /// <summary>
    /// Seconds from 1970-01-01 to the local wall-clock time, both read without a time zone, so the stamp is
    /// shifted by the zone offset and moves with clock changes; only differences of stamps are meaningful.
    /// </summary>
    public static long GetTimeStamp() =>
        (long)Math.Round((Platform.Clock() - Epoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>One of the ten praise words, at random.</summary>
    public static string GetPriseString() => praiseString[Platform.Random.Next(0, praiseString.Count)];

    /// <summary>The shared list itself, not a copy.</summary>
    public static List<string> GetMiniGameNames() => miniGameName;

    /// <summary>The picture theme's name; no text for an unknown theme (keys are case-sensitive).</summary>
    public static string? GetZyThemeDescDesc(string key) => zyThemeDescDict.GetValueOrDefault(key);

    private static string TwoDigits(int value) => value > 9 ? value.ToString() : "0" + value;
}
