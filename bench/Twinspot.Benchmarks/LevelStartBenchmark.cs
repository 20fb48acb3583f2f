using System.Numerics;
using BenchmarkDotNet.Attributes;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// A level start as the play screen runs it: two template loads from the bundle, placing both copies,
/// setting up their spots, the slide-in, and the backdrop taking the level's picture. Warm.
/// </summary>
[MemoryDiagnoser]
public class LevelStartBenchmark
{
    private string _folder = "";
    private HeadlessHost _host = null!;
    private GamePanel _panel = null!;
    private BgEffect _backdrop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "twinspot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HostServices { DataFolder = _folder });
        GameBoot.Prepare();
        LevelBundleWriter.Write(Path.Combine(_folder, "game_1.ab"), new Dictionary<string, Node> { ["1"] = Template() });
        GameSceneBuilder.Build();
        GameLoop.Step(HeadlessHost.DefaultStep);
        var game = Platform.Scene.Root.Find("Canvas/Game")!;
        Platform.Scene.Root.Find("Canvas/Main")!.SetActive(false);
        game.SetActive(true);
        GameLoop.Step(HeadlessHost.DefaultStep);
        _panel = game.GetComponent<GamePanel>()!;
        _backdrop = Platform.Scene.FindFirst<BgEffect>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void InitGame()
    {
        _panel.InitGame();
        _backdrop.ReloadBg();
    }

    private static Node Template()
    {
        var root = new Node("1") { Size = new Vector2(880, 660) };
        var picture = root.AddChild(new Node("Image") { Size = new Vector2(880, 660) });
        picture.AddComponent(new Image { Sprite = new Sprite("picture", 1200, 900, BundleLoadBenchmark.MakePicture(seed: 1)) });
        picture.AddComponent<Button>();
        picture.AddComponent<LevelItem>();
        var contrast = picture.AddChild(new Node("Contrast") { Size = new Vector2(880, 660) });
        contrast.AddComponent(new Image { Sprite = new Sprite("contrast", 1200, 900, BundleLoadBenchmark.MakePicture(seed: 2)) });
        contrast.AddChild(new Node("Contrast") { Size = new Vector2(880, 660) }).AddComponent(new Image { Color = Color.Clear });
        for (var i = 0; i < 10; i++)
        {
            var spot = picture.AddChild(new Node($"Round{i + 1}") { LocalPosition = new Vector3(i * 80 - 360, i * 50 - 220, 0), Size = new Vector2(80, 80) });
            var mark = spot.AddComponent(new Image());
            spot.AddComponent(new Button { TargetGraphic = mark });
        }
        return root;
    }
}
