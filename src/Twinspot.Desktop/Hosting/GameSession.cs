using Twinspot.Desktop.Audio;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Sdk;
using Twinspot.Desktop.Showcase;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game;
using Twinspot.Game.Autoplay;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Hosting;

/// <summary>Sets up the engine's services for one run of the game, the same with a window or without.</summary>
public static class GameSession
{
    /// <summary>The demo player of an --autoplay run, if any.</summary>
    public static AutoPlayer? Autoplayer { get; private set; }

    /// <summary>True once a run with a set end (the demo player's levels) has reached it.</summary>
    public static bool Done => Autoplayer?.Finished ?? false;

    /// <exception cref="StoreLockedException">Another copy of the game is using the same save folder.</exception>
    public static void Start(LaunchOptions options, bool withSound)
    {
        AppPaths.DataDirectoryOverride = options.DataDir;
        var dataDir = AppPaths.DataDirectory;
        Platform.Reset(new SqlitePreferenceStore(dataDir), options.Seed);
        DevShortcuts.Enabled = options.Dev;
        Platform.Log.AddSink(new ConsoleLogSink());
        Platform.Log.AddSink(new FileLogSink(AppPaths.LogFile));
        Platform.SystemLanguage = options.Language;
        Platform.DataFolder = AppPaths.GameDataFolder;
        CustomLevels.Folder = AppPaths.CustomLevelFolder(dataDir);
        Platform.Audio = AudioStartup.Create(disabled: options.NoAudio || !withSound);
        DesktopSdks.Install(AppPaths.StateDirectory, options.Ads, options.Headless);
        Platform.Log.Info($"Twinspot {Program.Version} starting (language {options.Language}, saves in {dataDir}).");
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

    /// <summary>After the last frame: the store is closed (the quit has committed its last writes) and the sound released.</summary>
    public static void End()
    {
        Platform.Store.Dispose();
        (Platform.Audio as IDisposable)?.Dispose();
    }
}
