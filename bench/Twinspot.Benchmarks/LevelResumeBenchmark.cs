using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Benchmarks;

/// <summary>
/// What keeping a level in progress costs. A find, whose counting frame now also writes the level's snapshot and
/// commits it to the SQLite store on disk, against the same frames after a tap on a spot already found; the snapshot's
/// own share of that frame (taken and committed with the find's statistic, against that commit alone); and a
/// level start that brings a snapshot back against a fresh one. Headless, warm.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class LevelResumeBenchmark
{
    private string _saves = "";
    private PlayScreenBench _screen = null!;
    private GamePanel _panel = null!;
    private BgEffect _backdrop = null!;
    private Vector2 _unfound, _found;

    private void Build(IPreferenceStore? store)
    {
        _screen = new PlayScreenBench(store);
        _panel = _screen.Panel;
        _backdrop = _screen.Backdrop;
    }

    [GlobalSetup(Targets = [nameof(Find), nameof(IgnoredTap)])]
    public void SetupTaps()
    {
        _saves = Path.Combine(Path.GetTempPath(), "twinspot-bench-saves-" + Guid.NewGuid().ToString("N"));
        Build(new SqlitePreferenceStore(_saves));
        for (var i = 0; i < 120; i++) GameLoop.Step(HeadlessHost.DefaultStep); // past the slide-in
        // A day's first start opens popups (check-in, earnings) over the play screen; taps must reach the pictures.
        foreach (var window in Platform.Scene.FindAll<BaseWindow>()) window.Node.SetActive(false);
        GameLoop.Step(HeadlessHost.DefaultStep);
        _unfound = Centre(_panel.item1.buttons[0].Node);
        _found = Centre(_panel.item1.buttons[9].Node);
        Mark(_panel.item1.buttons[9]).Color = Color.White;
        Mark(_panel.item2.buttons[9]).Color = Color.White;
    }

    /// <summary>Fails the run when the tap did not find the spot, so the figures measure what they say.</summary>
    [GlobalCleanup(Targets = [nameof(Find)])]
    public void CheckFound()
    {
        if (!Platform.Store.HasKey(Memento.StoreKey)) throw new InvalidOperationException("the benchmark's taps found nothing");
        Cleanup();
    }

    [GlobalSetup(Target = nameof(FreshStart))]
    public void SetupFresh() => Build(null);

    [GlobalSetup(Target = nameof(ResumedStart))]
    public void SetupResumed()
    {
        Build(null);
        var memento = new Memento();
        memento.SetName(Memento.StoreKey);
        memento.SetKey("0.6");
        memento.SetTime(95);
        memento.SetBtnConut(10);
        for (var i = 0; i < 10; i += 2) memento.SetBtnClickInfo(i, true);
        memento.SaveInfo();
    }

    [GlobalSetup(Targets = [nameof(CommitAlone), nameof(SnapshotAndCommit)])]
    public void SetupSnapshot()
    {
        SetupTaps();
        // One counted find, so the level holds something a snapshot keeps.
        TapAndWait(_unfound);
        if (!Platform.Store.HasKey(Memento.StoreKey)) throw new InvalidOperationException("the benchmark's tap found nothing");
    }

    [GlobalCleanup(Targets = [nameof(IgnoredTap), nameof(FreshStart), nameof(ResumedStart), nameof(CommitAlone), nameof(SnapshotAndCommit)])]
    public void Cleanup()
    {
        _screen.Dispose();
        if (_saves.Length > 0) Directory.Delete(_saves, recursive: true);
    }

    /// <summary>
    /// A find from its press to the frame 0.4 s later where it counts, which now also writes the level's snapshot
    /// into that frame's commit to disk (with the find's statistic).
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("find")]
    public void Find()
    {
        foreach (var item in new[] { _panel.item1, _panel.item2 })
        {
            var spot = item.buttons[0];
            Platform.Tweens.KillTarget(spot.Node);
            spot.Node.SetUniformScale(1f);
            Mark(spot).Color = Color.Clear;
        }
        AppManager.instance.inLevelIndex = 0;
        TapAndWait(_unfound);
    }

    /// <summary>The same frames for a tap the game ignores: the reference for what a find adds.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("find")]
    public void IgnoredTap() => TapAndWait(_found);

    /// <summary>The commit a find's frame makes anyway, for its statistic: the reference for what the snapshot adds.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("snapshot")]
    public void CommitAlone()
    {
        Platform.Store.SetInt(StatisticKey, ++_writes);
        Platform.Store.Commit();
    }

    /// <summary>The same commit carrying the level's snapshot as a find writes it.</summary>
    [Benchmark]
    [BenchmarkCategory("snapshot")]
    public void SnapshotAndCommit()
    {
        Platform.Store.SetInt(StatisticKey, ++_writes);
        LevelResume.Save(_panel);
        Platform.Store.Commit();
    }

    private const string StatisticKey = "bench_find_statistic";
    private int _writes;

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("start")]
    public void FreshStart() => Start();

    [Benchmark]
    [BenchmarkCategory("start")]
    public void ResumedStart() => Start();

    private void Start()
    {
        _panel.InitGame();
        _backdrop.ReloadBg();
        GameLoop.Step(HeadlessHost.DefaultStep);
    }

    /// <summary>Press, release, and the frames until just past the 0.4 s a find takes to count.</summary>
    private static void TapAndWait(Vector2 at)
    {
        Platform.Input.PointerDown(at);
        GameLoop.Step(HeadlessHost.DefaultStep);
        Platform.Input.PointerUp(at);
        for (var frame = 0; frame < FramesToCount; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
    }

    private const int FramesToCount = 26;

    private static Image Mark(Button spot) => (Image)spot.TargetGraphic!;

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }
}
