using BenchmarkDotNet.Attributes;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// Opening each coin window on the menu, warm (each has been opened once before), headless: the window is
/// shown and one frame runs, which fills it (cells, cards, texts) and starts its pop-in. The settings popup,
/// the simplest window the game had before, is the reference.
/// </summary>
public class CoinWindowsBenchmark
{
    private Node _canvas = null!;
    private string _open = "";

    [GlobalSetup]
    public void BuildScene()
    {
        _ = new HeadlessHost();
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        GameLoop.Step(HeadlessHost.DefaultStep);
        _canvas = Platform.Scene.Find("Canvas")!;
        foreach (var window in new[] { "SettingPanel", "CheckInPanel", "ShopPanel", "FreeCoinPanel", "OfflineRewardPanel" })
        {
            _open = window;
            Open(window);
            CloseWindow();
        }
    }

    /// <summary>Lets the pop-in finish and hides the window again, so the next opening starts from rest.</summary>
    [IterationCleanup]
    public void CloseWindow()
    {
        for (var frame = 0; frame < 30; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        _canvas.GetChild(_open)!.SetActive(false);
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    [Benchmark(Baseline = true)]
    public void Settings() => Open("SettingPanel");

    [Benchmark]
    public void CheckIn() => Open("CheckInPanel");

    [Benchmark]
    public void Shop() => Open("ShopPanel");

    [Benchmark]
    public void FreeCoins() => Open("FreeCoinPanel");

    /// <summary>The reward check itself opens and fills this one, after ten minutes away.</summary>
    [Benchmark]
    public void OfflineEarnings()
    {
        _open = "OfflineRewardPanel";
        Platform.Store.SetString("FIRST_LOGIN_TIME", "2026-01-01 08:00:00");
        Platform.Store.SetString("OLD_LOGIN_TIME", Platform.Clock().AddMinutes(-10).ToString("yyyy-MM-dd HH:mm:ss"));
        Platform.Scene.FindFirst<OfflineEarning>()!.GetDay();
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    private void Open(string window)
    {
        _open = window;
        _canvas.GetChild(window)!.SetActive(true);
        GameLoop.Step(HeadlessHost.DefaultStep);
    }
}
