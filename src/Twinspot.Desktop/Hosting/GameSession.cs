using Twinspot.Desktop.Audio;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Showcase;
using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>Sets up the engine's services for one run of the game, the same with a window or without.</summary>
public static class GameSession
{
    /// <exception cref="StoreLockedException">Another running copy of the game uses the same save folder.</exception>
    public static void Start(LaunchOptions options, bool withSound)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? AppFolders.Data());
        Platform.Reset(new SqlitePreferenceStore(dataDir));
        Platform.Log.AddSink(new ConsoleLogSink());
        Platform.SystemLanguage = options.Language;
        Platform.DataFolder = AppFolders.GameData;
        Platform.Audio = AudioStartup.Create(disabled: options.NoAudio || !withSound);
        Platform.Log.Info($"Twinspot {Program.Version} starting (language {options.Language}, saves in {dataDir}).");
        ShowcaseScene.Build(Platform.Scene);
    }

    /// <summary>After the last frame: the store is closed (its last writes are already committed by the quit).</summary>
    public static void End()
    {
        Platform.Store.Dispose();
        (Platform.Audio as IDisposable)?.Dispose();
    }
}
