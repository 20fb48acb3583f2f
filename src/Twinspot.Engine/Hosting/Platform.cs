using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// The ambient services of the running game, one set per process like the game's own singletons.
/// A host installs them with <see cref="Reset"/>; tests get a fresh set each time.
/// </summary>
public static class Platform
{
    /// <summary>The logical canvas every position is measured in.</summary>
    public static readonly Vector2 CanvasSize = new(1920, 1080);

    public static Scene Scene { get; private set; } = new();
    public static GameTime Time { get; private set; } = new();
    public static TweenManager Tweens { get; private set; } = new();
    public static Timers Timers { get; private set; } = new();
    public static MainThreadQueue MainThread { get; private set; } = new();
    public static EventSystem Input { get; private set; } = new();
    public static Keyboard Keyboard { get; private set; } = new();
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
    public static Logger Log { get; private set; } = new();
    public static ResourceLibrary Resources { get; set; } = new();
    public static IAudioOutput Audio { get; set; } = new SilentAudioOutput();
    public static IAdvertSdk Adverts { get; set; } = new SilentAdvertSdk();
    public static IAnalyticsSdk Analytics { get; set; } = new SilentAnalyticsSdk();
    /// <summary>The app's native side (vibration and friends).</summary>
    public static INativeActivity NativeActivity { get; set; } = new SilentNativeActivity();
    public static Random Random { get; set; } = new();
    /// <summary>The device's local clock.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;
    /// <summary>The device language as a locale name such as "zh-CN" or "en-US".</summary>
    public static string SystemLanguage { get; set; } = "en-US";
    /// <summary>The read-only folder holding the level bundles.</summary>
    public static string DataFolder { get; set; } = "Data";

    /// <summary>Replaces every service with a fresh one; the previous store is disposed.</summary>
    public static void Reset(IPreferenceStore? store = null, int? randomSeed = null)
    {
        if (!ReferenceEquals(Store, store)) Store.Dispose();
        Scene = new Scene();
        Time = new GameTime();
        Tweens = new TweenManager();
        Timers = new Timers();
        MainThread = new MainThreadQueue();
        Input = new EventSystem();
        Keyboard = new Keyboard();
        Store = store ?? new MemoryPreferenceStore();
        Log = new Logger();
        Resources = new ResourceLibrary();
        Audio = new SilentAudioOutput();
        Adverts = new SilentAdvertSdk();
        Analytics = new SilentAnalyticsSdk();
        NativeActivity = new SilentNativeActivity();
        Random = randomSeed is { } seed ? new Random(seed) : new Random();
        Clock = () => DateTime.Now;
        SystemLanguage = "en-US";
    }
}
