using Twinspot.Desktop.Audio;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Showcase;
using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>Sets up the engine's services for one run of the game, the same with a window or without.</summary>
public static class GameSession
{
    public static void Start(LaunchOptions options, bool withSound)
    {
        var dataDir = options.DataDir ?? AppFolders.Data();
        Directory.CreateDirectory(dataDir);
        Platform.Reset(new MemoryPreferenceStore());
        Platform.Log.AddSink(new ConsoleLogSink());
        Platform.SystemLanguage = options.Language;
        Platform.DataFolder = AppFolders.GameData;
        Platform.Audio = AudioStartup.Create(disabled: options.NoAudio || !withSound);
        Platform.Log.Info($"Twinspot {Program.Version} starting (language {options.Language}, saves in {dataDir}).");
        ShowcaseScene.Build(Platform.Scene);
    }
}
