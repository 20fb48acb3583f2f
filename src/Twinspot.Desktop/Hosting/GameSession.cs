using Twinspot.Desktop.Audio;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Sdk;
using Twinspot.Desktop.Showcase;
using Twinspot.Desktop.Typography;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game;
using Twinspot.Game.Autoplay;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// Owns the engine's context for one run of the game, the same with a window or without: <see cref="Start"/>
/// enters it with the desktop's services, <see cref="End"/> disposes it.
/// </summary>
public static class GameSession
{
    private static PlatformContext? _context;

    /// <summary>The demo player of an --autoplay run, if any.</summary>
    public static AutoPlayer? Autoplayer { get; private set; }

    /// <summary>True once a run with a set end (the demo player's levels) has reached it.</summary>
    public static bool Done => Autoplayer?.Finished ?? false;

    /// <exception cref="StoreLockedException">Another copy of the game is using the same save folder.</exception>
    /// <exception cref="DataFolderException">The save folder cannot be made or written to.</exception>
    /// <exception cref="StoreBusyException">Another program holds the store file.</exception>
    /// <param name="storeOpened">Called once the saves are open, before the rest is made: the save folder is usable.</param>
    public static void Start(LaunchOptions options, bool withSound, Action? storeOpened = null)
    {
        AppPaths.DataDirectoryOverride = options.DataDir;
        var dataDir = AppPaths.DataDirectory;
        // A window draws the texts: a language whose script has no font falls back to English before any caption is set.
        var (language, fontWarning) = options.Headless ? (options.Language, null) : UsableLanguage(options.Language);
        var store = SqlitePreferenceStore.OpenOrRecover(dataDir, Platform.Clock);
        storeOpened?.Invoke();
        var sinks = new List<ILogSink> { new ConsoleLogSink() };
        string? logProblem = null;
        try
        {
            sinks.Add(new FileLogSink(AppPaths.LogFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logProblem = e.Message;
        }
        var context = PlatformContext.Enter(new HostServices
        {
            Store = store,
            RandomSeed = options.Seed,
            LogSinks = sinks,
            SystemLanguage = language,
            DataFolder = AppPaths.GameDataFolder,
        });
        _context = context;
        DevShortcuts.Enabled = options.Dev;
        if (logProblem != null)
            Platform.Log.Warning($"Logging to the console only: the log file '{AppPaths.LogFile}' cannot be written ({logProblem}).");
        if (store.KeptAside is var (aside, reason))
            Platform.Log.Error($"The preference store was damaged ({reason}); kept it as '{aside}' and started with fresh preferences.");
        CustomLevels.Folder = AppPaths.CustomLevelFolder(dataDir);
        // Sound and the SDK stand-ins log and read the game's settings as they start, so they come once the context is in.
        context.Audio = AudioStartup.Create(disabled: options.NoAudio || !withSound);
        DesktopSdks.Install(context, AppPaths.StateDirectory, options.Ads, options.Headless);
        Platform.Log.Info($"Twinspot {Program.Version} starting (language {language}, saves in {dataDir}).");
        if (fontWarning != null) Platform.Log.Warning(fontWarning);
        if (options.Showcase)
        {
            ShowcaseScene.Build(Platform.Scene);
            return;
        }
        var canvas = GameSceneBuilder.Build();
        if (options.Autoplay is { } levels)
        {
            Autoplayer = canvas.AddComponent(new AutoPlayer { LevelsToPlay = levels });
        }
    }

    /// <summary>
    /// Reads the current level before the window's first frame needs it (the menu's backdrop shows its picture),
    /// on a worker while the window opens.
    /// </summary>
    public static void ReadCurrentLevelAhead() => AppManager.instance.LoadCurrentLevelAhead();

    /// <summary>The windows the menu opens by itself just after it first shows (a new day's check-in), before they open.</summary>
    public static IEnumerable<Node> WindowsOpeningByThemselves() =>
        CheckInPanel.OpensByItself && Platform.Scene.FindFirst<MainPanel>()?._checkInPanel is { } checkIn ? [checkIn.Node] : [];

    private static (string Locale, string? Warning) UsableLanguage(string locale)
    {
        using var fonts = new FontCatalog();
        return LanguageFonts.Usable(locale, fonts);
    }

    /// <summary>After the last frame: the store is closed (the quit has committed its last writes) and the sound released.</summary>
    public static void End()
    {
        _context?.Dispose();
        _context = null;
    }
}
