namespace Twinspot.Engine;

/// <summary>
/// One running game's ambient services: what <see cref="Platform"/> hands out while this context is entered.
/// A host enters one when it starts and disposes it when it ends; disposing runs every registered reset, so the
/// next host starts as a fresh process would. Contexts flow with the code that entered them (threads and tasks
/// started inside one see it), which lets independent hosts run side by side.
/// </summary>
public sealed class PlatformContext : IDisposable
{
    private static readonly AsyncLocal<PlatformContext?> Entered = new();
    private static readonly List<Action> Resets = new();
    private static PlatformContext _idle = new(new HostServices());

    private bool _disposed;

    private PlatformContext(HostServices services)
    {
        Store = services.Store ?? new MemoryPreferenceStore();
        foreach (var sink in services.LogSinks) Log.AddSink(sink);
        Audio = services.Audio ?? new SilentAudioOutput();
        Adverts = services.Adverts ?? new SilentAdvertSdk();
        Analytics = services.Analytics ?? new SilentAnalyticsSdk();
        NativeActivity = services.NativeActivity ?? new SilentNativeActivity();
#pragma warning disable RS0030 // The machine's chance and clock come in here, once; the game reads them from the context.
        Random = services.RandomSeed is { } seed ? new Random(seed) : new Random();
        Clock = services.Clock ?? (() => DateTime.Now);
#pragma warning restore RS0030
        SystemLanguage = services.SystemLanguage;
        DataFolder = services.DataFolder;
    }

    /// <summary>The entered context of this flow, or an idle one (silent, in memory) when no host runs.</summary>
    internal static PlatformContext Current => Entered.Value ?? _idle;

    public Scene Scene { get; } = new();
    public GameTime Time { get; } = new();
    public TweenManager Tweens { get; } = new();
    public Timers Timers { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public EventSystem Input { get; } = new();
    public Keyboard Keyboard { get; } = new();
    public Logger Log { get; } = new();
    public ResourceLibrary Resources { get; } = new();
    public IPreferenceStore Store { get; }
    // The desktop makes its sound and SDK stand-ins once the context can log and read the game's settings;
    // only the host holding the context can put them in.
    public IAudioOutput Audio { get; set; }
    public IAdvertSdk Adverts { get; set; }
    public IAnalyticsSdk Analytics { get; set; }
    public INativeActivity NativeActivity { get; set; }
    public Random Random { get; }
    public Func<DateTime> Clock { get; }
    public string SystemLanguage { get; }
    public string DataFolder { get; }

    /// <summary>
    /// Makes a fresh context the current one for this flow. A second host while one is still running is a
    /// mistake (its state would leak into the other), so it is refused.
    /// </summary>
    public static PlatformContext Enter(HostServices services)
    {
        if (Entered.Value is { } running && !running._disposed)
            throw new InvalidOperationException("A host is still running: dispose it (using var host = ...) before starting another.");
        RunResets();
        var context = new PlatformContext(services);
        Entered.Value = context;
        return context;
    }

    /// <summary>
    /// The one way code outside the engine (the game's singletons) says how to forget itself. Each reset runs
    /// when a context is entered and when it ends; registering the same reset twice keeps one.
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        lock (Resets)
        {
            if (!Resets.Contains(reset)) Resets.Add(reset);
        }
    }

    /// <summary>Ends the context: the store is closed, the registered singletons forgotten, the idle context current again.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Store.Dispose();
        (Audio as IDisposable)?.Dispose();
        if (ReferenceEquals(Entered.Value, this)) Entered.Value = null;
        _idle = new PlatformContext(new HostServices());
        RunResets();
    }

    private static void RunResets()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
