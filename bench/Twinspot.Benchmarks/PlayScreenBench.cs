using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// A headless game showing the play screen of the benchmarks' one-level bundle: its own data folder, the scene built,
/// the menu put away. Disposing it ends the host and removes the folder.
/// </summary>
internal sealed class PlayScreenBench : IDisposable
{
    private readonly string _folder;
    private readonly HeadlessHost _host;

    public GamePanel Panel { get; }
    public BgEffect Backdrop { get; }

    public PlayScreenBench(IPreferenceStore? store = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "twinspot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HostServices { DataFolder = _folder, Store = store });
        GameBoot.Prepare();
        LevelBundleWriter.Write(Path.Combine(_folder, "game_1.ab"), new Dictionary<string, Node> { ["1"] = LevelStartBenchmark.Template() });
        GameSceneBuilder.Build();
        GameLoop.Step(HeadlessHost.DefaultStep);
        var game = Platform.Scene.Root.Find("Canvas/Game")!;
        Platform.Scene.Root.Find("Canvas/Main")!.SetActive(false);
        game.SetActive(true);
        GameLoop.Step(HeadlessHost.DefaultStep);
        Panel = game.GetComponent<GamePanel>()!;
        Backdrop = Platform.Scene.FindFirst<BgEffect>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
