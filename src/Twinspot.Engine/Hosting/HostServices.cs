namespace Twinspot.Engine;

/// <summary>
/// What a host starts its context with: the device's outside world (store, sound, SDKs, clock, chance,
/// language, data folder, log sinks). Anything left out is a silent, empty stand-in, so a test names only
/// the doubles it looks at.
/// </summary>
public sealed record HostServices
{
    /// <summary>The preference store; the context owns it and disposes it when it ends. Default: in memory.</summary>
    public IPreferenceStore? Store { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IAdvertSdk? Adverts { get; init; }
    public IAnalyticsSdk? Analytics { get; init; }
    /// <summary>The app's native side (vibration and friends).</summary>
    public INativeActivity? NativeActivity { get; init; }
    /// <summary>The device's local clock. Default: the machine's own.</summary>
    public Func<DateTime>? Clock { get; init; }
    /// <summary>The seed of <see cref="Platform.Random"/>; null draws from the machine's entropy.</summary>
    public int? RandomSeed { get; init; }
    /// <summary>The device language as a locale name such as "zh-CN" or "en-US".</summary>
    public string SystemLanguage { get; init; } = "en-US";
    /// <summary>The read-only folder holding the level bundles.</summary>
    public string DataFolder { get; init; } = "Data";
    /// <summary>Where log lines go from the first one on.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
