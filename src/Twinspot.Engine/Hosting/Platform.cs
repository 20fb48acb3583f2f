using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// The ambient services of the running game, read everywhere like the game's own singletons. They belong to the
/// host's <see cref="PlatformContext"/>: a host (<see cref="HeadlessHost"/>, the desktop's session) enters one with
/// the services it was given and disposing it restores every engine and game singleton. With no host running,
/// these are idle stand-ins.
/// </summary>
public static class Platform
{
    /// <summary>The logical canvas every position is measured in.</summary>
    public static readonly Vector2 CanvasSize = new(1920, 1080);

    public static Scene Scene => PlatformContext.Current.Scene;
    public static GameTime Time => PlatformContext.Current.Time;
    public static TweenManager Tweens => PlatformContext.Current.Tweens;
    public static Timers Timers => PlatformContext.Current.Timers;
    public static MainThreadQueue MainThread => PlatformContext.Current.MainThread;
    public static EventSystem Input => PlatformContext.Current.Input;
    public static Keyboard Keyboard => PlatformContext.Current.Keyboard;
    public static IPreferenceStore Store => PlatformContext.Current.Store;
    public static Logger Log => PlatformContext.Current.Log;
    public static ResourceLibrary Resources => PlatformContext.Current.Resources;
    public static IAudioOutput Audio => PlatformContext.Current.Audio;
    public static IAdvertSdk Adverts => PlatformContext.Current.Adverts;
    public static IAnalyticsSdk Analytics => PlatformContext.Current.Analytics;
    /// <summary>The app's native side (vibration and friends).</summary>
    public static INativeActivity NativeActivity => PlatformContext.Current.NativeActivity;
    public static Random Random => PlatformContext.Current.Random;
    /// <summary>The device's local clock.</summary>
    public static Func<DateTime> Clock => PlatformContext.Current.Clock;
    /// <summary>The device language as a locale name such as "zh-CN" or "en-US".</summary>
    public static string SystemLanguage => PlatformContext.Current.SystemLanguage;
    /// <summary>The read-only folder holding the level bundles.</summary>
    public static string DataFolder => PlatformContext.Current.DataFolder;
}
