using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// The level select of 500 levels: its first opening (all cells built) and a frame of scrolling through it,
/// with the draw list the window would draw.
/// </summary>
[MemoryDiagnoser]
public class LevelSelectBenchmark
{
    private HeadlessHost? _host;
    private Node _select = null!;
    private GridScrollView _view = null!;
    private readonly DrawList _drawList = new();
    private float _direction = -1;

    [IterationSetup(Target = nameof(FirstOpening))]
    public void FreshScene()
    {
        _host?.Dispose();
        _host = new HeadlessHost();
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        GameLoop.Step(HeadlessHost.DefaultStep);
        _select = Platform.Scene.Root.Find("Canvas/Main/StageSelect")!;
    }

    [Benchmark]
    public void FirstOpening()
    {
        _select.SetActive(true);
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    [GlobalSetup(Target = nameof(ScrollingFrame))]
    public void OpenLevelSelect()
    {
        FreshScene();
        FirstOpening();
        _view = Platform.Scene.FindFirst<GridScrollView>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int ScrollingFrame()
    {
        // Back and forth over the whole list, two notches a frame.
        if (_view.Offset >= _view.MaxOffset) _direction = 1;
        else if (_view.Offset <= 0) _direction = -1;
        Platform.Input.Scroll(new Vector2(960, 500), 2 * _direction);
        GameLoop.Step(HeadlessHost.DefaultStep);
        _drawList.Build(Platform.Scene);
        return _drawList.Count;
    }
}
