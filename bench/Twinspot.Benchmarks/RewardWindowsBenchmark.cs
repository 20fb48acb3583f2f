using BenchmarkDotNet.Attributes;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// The tasks, wheel and ranking windows, headless: opening one that was opened before (its frame included), and a
/// frame of the wheel's spin, each against an idle frame of the menu in the same run.
/// </summary>
[MemoryDiagnoser]
public class RewardWindowsBenchmark
{
    private HeadlessHost _host = null!;
    private Node _window = null!;
    private RotaryTablePanel _wheel = null!;

    [Params("TaskPanel", "RotaryTablePanel", "RankPanel")]
    public string Window { get; set; } = "";

    [GlobalSetup]
    public void Menu()
    {
        _host = new HeadlessHost();
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        GameLoop.Step(HeadlessHost.DefaultStep);
        UserDataHandler.instance.SaveUserData(UserDataHandler.SaveType.Coins, 100_000_000);
        _window = Platform.Scene.Root.Find("Canvas/Main/" + Window)!;
        _wheel = Platform.Scene.Root.Find("Canvas/Main/RotaryTablePanel")!.GetComponent<RotaryTablePanel>()!;
        // Warm: each window has been opened once, as by a player who has looked at it before.
        Open();
        Step(1f);
        _window.SetActive(false);
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleMenuFrame() => GameLoop.Step(HeadlessHost.DefaultStep);

    [Benchmark]
    public void Open()
    {
        _window.SetActive(true);
        GameLoop.Step(HeadlessHost.DefaultStep);
        _window.SetActive(false);
    }

    [Benchmark]
    public void SpinFrame()
    {
        var wheelWindow = _wheel.Node;
        if (!wheelWindow.ActiveSelf)
        {
            wheelWindow.SetActive(true);
            Step(0.5f);
        }
        if (!_wheel.IsSpinning) _wheel.Spin();
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    private static void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultStep) GameLoop.Step(HeadlessHost.DefaultStep);
    }
}
