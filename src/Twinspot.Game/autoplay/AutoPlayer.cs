using System.Diagnostics;
using System.Numerics;
using DailyTasks;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Autoplay;

/// <summary>
/// The demo player: plays levels by itself through the real pointer input, as a person would — finding
/// most differences, sometimes zooming and panning first, now and then tapping wrong, and sometimes losing
/// on purpose. It also watches for trouble (error log lines, a level that makes no progress).
/// </summary>
public sealed class AutoPlayer : Behaviour, ILogSink
{
    private const float StuckSeconds = 90f;
    // Names of the desktop's house advert card; a rewarded one pays out after its countdown.
    private const string AdvertCard = "HouseAdvert", AdvertClose = "HouseAdvertClose";
    private const float AdvertWatchSeconds = 5.6f;

    private readonly Queue<(float Delay, Action Step)> _steps = new();
    // Frame times in 0.01 ms buckets up to 100 ms: constant memory however long the run.
    private readonly int[] _frameHistogram = new int[10_001];
    private long _frames;
    private readonly Stopwatch _frameClock = new();
    private float _wait;
    private double _progressAt;
    private int _lastFound;
    private bool _loseThisLevel;
    private bool _levelPlanned;
    private double? _advertSeenAt;
    private bool _reviveAsked;
    private bool _loseOpen;
    private Random _random = null!;
    private int _refusedSeen;
    private bool _spunThisVisit;
    private bool _shopVisited;

    public int LevelsToPlay { get; set; } = 10;
    /// <summary>The share of levels it sets out to lose, to go through the lose window.</summary>
    public double LoseShare { get; set; } = 0.1;
    /// <summary>The share of starts it makes from the level select rather than the start button.</summary>
    public double LevelSelectShare { get; set; } = 0.25;
    public int Won { get; private set; }
    public int Lost { get; private set; }
    public int Revived { get; private set; }
    public int Hints { get; private set; }
    public int Errors { get; private set; }
    /// <summary>Levels the game refused to start because their bundle could not be loaded; each is also an error line.</summary>
    public int NotLoaded { get; private set; }
    public int TasksCollected { get; private set; }
    public int Spins { get; private set; }
    /// <summary>Gallery pieces owned, won by first wins.</summary>
    public int Pieces => PieceCollection.OwnedCount();
    public int CheckIns { get; private set; }
    public int OfflineCollected { get; private set; }
    public int PropsBought { get; private set; }
    public int Coins => UserDataHandler.instance.GetUserData().coins;
    public bool Finished => Won + Lost + NotLoaded >= LevelsToPlay;
    /// <summary>Managed memory after each finished level, for checking that it stays flat.</summary>
    public List<long> MemoryAfterLevel { get; } = new();
    /// <summary>Resident memory of the whole process after each finished level: with a window it holds the textures too.</summary>
    public List<long> ResidentAfterLevel { get; } = new();
    public long PeakMemoryBytes { get; private set; }

    protected override void Awake()
    {
#pragma warning disable RS0030 // A stream of its own, seeded from the game's chance: a seeded run repeats, and the player's draws leave the game's alone.
        _random = new Random(Platform.Random.Next());
#pragma warning restore RS0030
        Platform.Log.AddSink(this);
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors++;
    }

    /// <summary>What happened in play: the same for the same seed on any machine, so two runs can be compared line for line.</summary>
    public string Summary =>
        $"autoplay: {Won + Lost + NotLoaded} levels, {Won} won, {Lost} lost, {(NotLoaded > 0 ? $"{NotLoaded} not loaded, " : "")}{Revived} revived, {Hints} hints, {Pieces} pieces, {Errors} errors, {Coins} coins";

    /// <summary>
    /// How the machine coped, which differs from run to run: managed and resident memory after the 20th level and
    /// after the last (they should stay flat over a long run), the peak working set and the 99th-percentile frame time.
    /// </summary>
    public string MemoryReport
    {
        get
        {
            if (MemoryAfterLevel.Count == 0) return "autoplay memory: no level finished";
            var early = Math.Min(20, MemoryAfterLevel.Count) - 1;
            return $"autoplay memory: after level {early + 1} {MemoryAfterLevel[early] / 1e6:0.0} MB managed, {ResidentAfterLevel[early] / 1e6:0} MB resident; "
                + $"after level {MemoryAfterLevel.Count} {MemoryAfterLevel[^1] / 1e6:0.0} MB managed, {ResidentAfterLevel[^1] / 1e6:0} MB resident; "
                + $"peak memory {PeakMemoryBytes / (1024 * 1024)} MB, frame p99 {FrameP99():0.00} ms";
        }
    }

    protected override void Update()
    {
        if (_frameClock.IsRunning)
        {
            _frameHistogram[(int)Math.Min(_frameHistogram.Length - 1, _frameClock.Elapsed.TotalMilliseconds * 100)]++;
            _frames++;
        }
        _frameClock.Restart();
        if (Finished) return;

        _wait -= Platform.Time.DeltaTime;
        if (_wait > 0) return;
        if (_steps.Count > 0)
        {
            var (delay, step) = _steps.Dequeue();
            step();
            _wait = delay;
            return;
        }
        Decide();
    }

    private void Decide()
    {
        var canvas = Platform.Scene.Find("Canvas");
        if (canvas == null) return;
        if (AppManager.instance.RefusedLevels != _refusedSeen)
        {
            // The game passed over a level it could not load and went back to the menu: that level is done with.
            NotLoaded += AppManager.instance.RefusedLevels - _refusedSeen;
            _refusedSeen = AppManager.instance.RefusedLevels;
            _levelPlanned = false;
            return;
        }
        if (WatchAdvert()) return;
        if (TendCoinWindows(canvas)) return;
        var win = canvas.GetChild("WinWindow");
        var lose = canvas.GetChild("LoseWindow");
        var game = canvas.GetChild("Game");

        if (win is { ActiveSelf: true })
        {
            // Counted only once the press has closed the window: an advert opening over it can swallow the tap.
            if (win.GetChild("window") is { ActiveSelf: true } panel)
                Press(panel.Find("Continue")!, after: () => { if (!win.ActiveSelf) LevelDone(won: true); });
            return;
        }
        if (lose is { ActiveSelf: true })
        {
            _loseOpen = true;
            if (lose.GetChild("window") is not { ActiveSelf: true } panel) return;
            if (!_reviveAsked && _random.NextDouble() < 0.5)
            {
                _reviveAsked = true; // one try per loss; a refused advert leaves the window up
                Press(panel.Find("Again")!);
                _steps.Enqueue((2f, () => { })); // give the advert time to open before looking again
            }
            else Press(panel.Find("Menu")!, after: () => { if (!lose.ActiveSelf) LevelDone(won: false); });
            return;
        }
        if (_loseOpen && game is { ActiveSelf: true })
        {
            Revived++; // the lose window closed over a level that goes on
            _loseThisLevel = false;
        }
        _loseOpen = false;
        _reviveAsked = false;
        if (game is not { ActiveSelf: true })
        {
            FromMenu(canvas);
            return;
        }
        PlayLevel();
    }

    /// <summary>Starts the level reached: mostly by the start button, sometimes by finding it in the level select.</summary>
    private void FromMenu(Node canvas)
    {
        var select = canvas.Find("Main/StageSelect");
        if (select is { ActiveInHierarchy: true })
        {
            PickInLevelSelect(select);
            return;
        }
        var start = canvas.Find("Main/StartButton");
        if (start is not { ActiveInHierarchy: true }) return;
        if (TendRewardWindows(canvas.GetChild("Main")!)) return;
        if (!_shopVisited && GoodsDataHandler.instance.GetGoodsDatas().Any(g => g.price <= Coins))
        {
            _shopVisited = true; // once a run: a prop bought with the coins it has been given
            Press(canvas.Find("Main/StoreButton")!);
            return;
        }
        if (_random.NextDouble() < LevelSelectShare) Press(canvas.Find("Main/LevelsButton")!);
        else Press(start);
    }

    private void PickInLevelSelect(Node select)
    {
        var view = select.GetComponentInChildren<GridScrollView>()!;
        var cell = StageManager.instance.stageItems[Math.Min(AppManager.instance.level, StageManager.instance.stageItems.Count - 1)].Node;
        var point = Centre(cell);
        var below = -cell.LocalPosition.Y > view.Offset + view.Node.Height / 2;
        // Near the middle, or as near as the list goes: the first and last rows never reach the middle.
        var atEnd = below ? view.Offset >= view.MaxOffset : view.Offset <= 0;
        if (cell.ActiveSelf && view.Node.ContainsWorldPoint(point) && (atEnd || Math.Abs(point.Y - Centre(view.Node).Y) < view.Node.Height / 3))
        {
            Press(cell);
            return;
        }
        // Turn the wheel towards the cell, a few notches at a time.
        Platform.Input.Scroll(Centre(view.Node), below ? -3 : 3);
        _wait = 0.05f;
    }

    /// <summary>
    /// Collects every complete task and spins the wheel once a menu visit when it has the coins; true while it is
    /// busy with one of those windows.
    /// </summary>
    private bool TendRewardWindows(Node main)
    {
        if (main.GetChild("TaskPanel") is { ActiveSelf: true } tasks)
        {
            if (!PoppedIn(tasks)) return true;
            var collect = tasks.GetComponent<TaskPanel>()!.Items.FirstOrDefault(item => item.Node.ActiveSelf && item._collectButton.Node.ActiveSelf);
            if (collect != null) { TasksCollected++; Press(collect._collectButton.Node); }
            else Press(tasks.Find("window/CloseButton")!);
            return true;
        }
        if (main.GetChild("RotaryTablePanel") is { ActiveSelf: true } wheelWindow)
        {
            var wheel = wheelWindow.GetComponent<RotaryTablePanel>()!;
            if (!PoppedIn(wheelWindow) || wheel.IsSpinning) return true;
            if (!_spunThisVisit && wheel.CanAfford) { _spunThisVisit = true; Spins++; Press(wheel._spinButton.Node); }
            else Press(wheelWindow.Find("window/CloseButton")!);
            return true;
        }
        if (TaskDataHandler.instance.GetTaskDatas().Any(task => task.isComplete && !task.getReward))
        {
            Press(main.GetChild("TaskButton")!);
            return true;
        }
        var price = RotaryTableDataHandler.instance.GetRotaryTableDatas().Count > 0 ? RotaryTableDataHandler.instance.costCoinsCount : int.MaxValue;
        if (!_spunThisVisit && UserDataHandler.instance.GetUserData().coins >= price)
        {
            Press(main.GetChild("WheelButton")!);
            return true;
        }
        return false;
    }

    /// <summary>A popup whose pop-in has finished, so its buttons take taps.</summary>
    private static bool PoppedIn(Node popup) => popup.GetChild("window") is { } panel && Math.Abs(panel.LocalScale.X - 1f) < 1e-3f;

    /// <summary>
    /// Claims the check-in, collects offline earnings, buys the first prop it can afford in the shop and closes
    /// the free coins window; true while one of these windows is up.
    /// </summary>
    private bool TendCoinWindows(Node canvas)
    {
        if (Popup(canvas, "OfflineRewardPanel") is { } offline)
        {
            if (Settled(offline)) { OfflineCollected++; Press(offline.Find("window/CollectButton")!); }
            return true;
        }
        if (Popup(canvas, "CheckInPanel") is { } checkIn)
        {
            if (!Settled(checkIn)) return true;
            var claim = checkIn.Find("window/ClaimButton")!;
            if (claim.GetComponent<Button>()!.Interactable) { CheckIns++; Press(claim); }
            else Press(checkIn.Find("window/CloseButton")!);
            return true;
        }
        if (Popup(canvas, "FreeCoinPanel") is { } freeCoins)
        {
            if (Settled(freeCoins)) Press(freeCoins.Find("window/CloseButton")!);
            return true;
        }
        if (Popup(canvas, "ShopPanel") is { } shop)
        {
            if (!Settled(shop)) return true;
            var affordable = shop.GetComponent<ShopPanel>()!._items.FirstOrDefault(i => i.Node.ActiveSelf && i._goods?.price <= Coins);
            if (affordable != null && PropsBought == 0) { PropsBought++; Press(affordable._buyButton.Node); }
            else Press(shop.Find("window/CloseButton")!);
            return true;
        }
        return false;
    }

    private static Node? Popup(Node canvas, string name) => canvas.GetChild(name) is { ActiveSelf: true } popup ? popup : null;

    /// <summary>Popped in and still: a tap now reaches its buttons and a close is not dropped.</summary>
    private static bool Settled(Node popup) => !popup.GetComponent<BaseWindow>()!.IsAniming;

    /// <summary>Sits through a house advert and closes it once it has paid out; true while one is up.</summary>
    private bool WatchAdvert()
    {
        var card = Platform.Scene.Find(AdvertCard);
        if (card == null) { _advertSeenAt = null; return false; }
        _advertSeenAt ??= Platform.Time.Time;
        if (Platform.Time.Time - _advertSeenAt < AdvertWatchSeconds) return true;
        if (card.SelfAndDescendants().FirstOrDefault(n => n.Name == AdvertClose) is { ActiveInHierarchy: true } close) Press(close);
        return true;
    }

    private void PlayLevel()
    {
        var guide = Platform.Scene.FindFirst<EventPermeate>();
        if (guide?.target != null && Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveInHierarchy)
        {
            Hints++;
            Tap(Centre(guide.target), 0.4f); // the hint's spotlight: take the tap it offers
            return;
        }
        var panel = Platform.Scene.FindFirst<GamePanel>();
        if (panel == null) return;
        var app = AppManager.instance;
        if (!_levelPlanned)
        {
            _levelPlanned = true;
            _loseThisLevel = _random.NextDouble() < LoseShare;
            _lastFound = app.inLevelIndex;
            _progressAt = Platform.Time.Time;
            _wait = 0.6f; // let the pictures slide in
            return;
        }

        // Watched before anything else, so a play screen that never shows its pictures is caught too.
        if (app.inLevelIndex != _lastFound) { _lastFound = app.inLevelIndex; _progressAt = Platform.Time.Time; }
        if (Platform.Time.Time - _progressAt > StuckSeconds)
        {
            Errors++;
            Platform.Log.Warning("autoplay: no progress in this level, going back to the menu");
            _progressAt = Platform.Time.Time;
            Press(panel.backMenuButton.Node, after: () => LevelDone(won: false));
            return;
        }
        if (panel.item1 == null || panel.item2 == null || panel.item1.Node.IsDestroyed) return;

        if (!panel.IsWaitingForAd && _random.NextDouble() < 0.03)
        {
            Press(panel.tipButton.Node);
            return;
        }
        if (_loseThisLevel || (_random.NextDouble() < 0.08 && panel.life.FillAmount > 0.5f))
        {
            Tap(BackgroundPoint(_random.Next(2) == 0 ? panel.item1 : panel.item2), 0.45f);
            return;
        }

        var zoomed = panel.item1.Node.LocalScale.X > 1.01f;
        if (!zoomed && _random.NextDouble() < 0.06)
        {
            Press(panel.fzButton);
            var item = panel.item1;
            var from = item.Node.LocalToWorld(Vector2.Zero);
            var to = from + new Vector2(_random.Next(-300, 300), _random.Next(-220, 220));
            _steps.Enqueue((0.2f, () => Drag(from, to)));
            return;
        }

        var unfound = new List<(LevelItem Item, Button Spot)>();
        foreach (var item in new[] { panel.item1, panel.item2 })
            foreach (var spot in item.buttons)
                if (!IsFound(spot) && !IsFound(Twin(item, spot))) unfound.Add((item, spot));
        if (unfound.Count == 0) return;
        var (owner, target) = unfound[_random.Next(unfound.Count)];
        var point = Centre(target.Node);
        if (!IsVisible(owner, point))
        {
            Press(panel.fzButton); // zoomed away from it: zoom out and look again
            return;
        }
        Tap(point, 0.35f + (float)_random.NextDouble() * 0.4f);
    }

    private static Button Twin(LevelItem item, Button spot) =>
        item.Partner.buttons.Find(b => b.Node.Name == spot.Node.Name) ?? spot;

    private static bool IsFound(Button spot) => spot.TargetGraphic!.Color.ApproximatelyEquals(Color.White);

    private static bool IsVisible(LevelItem item, Vector2 point) => item.Node.Parent!.ContainsWorldPoint(point);

    private Vector2 BackgroundPoint(LevelItem item)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var local = new Vector2((float)(_random.NextDouble() - 0.5) * item.Node.Width * 0.9f, (float)(_random.NextDouble() - 0.5) * item.Node.Height * 0.9f);
            var point = item.Node.LocalToWorld(local);
            if (!IsVisible(item, point)) continue;
            if (item.buttons.TrueForAll(b => !b.Node.ContainsWorldPoint(point))) return point;
        }
        return item.Node.Parent!.LocalToWorld(new Vector2(-item.Node.Width * 0.45f, -item.Node.Height * 0.45f));
    }

    private void LevelDone(bool won)
    {
        if (won) Won++; else Lost++;
        _levelPlanned = false;
        _spunThisVisit = false;
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        MemoryAfterLevel.Add(memory);
        using (var process = Process.GetCurrentProcess()) ResidentAfterLevel.Add(process.WorkingSet64);
        PeakMemoryBytes = Math.Max(PeakMemoryBytes, Process.GetCurrentProcess().PeakWorkingSet64);
    }

    private void Press(Node node, Action? after = null)
    {
        Tap(Centre(node), 0.5f);
        if (after != null) _steps.Enqueue((0.3f, after));
    }

    private void Tap(Vector2 point, float pause)
    {
        Platform.Input.PointerDown(point);
        _steps.Enqueue((pause, () => Platform.Input.PointerUp(point)));
        _wait = 0.05f;
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Platform.Input.PointerDown(from);
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            _steps.Enqueue((0.03f, () => Platform.Input.PointerMove(p)));
        }
        _steps.Enqueue((0.3f, () => Platform.Input.PointerUp(to)));
    }

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }

    private double FrameP99()
    {
        var rank = (long)Math.Ceiling(_frames * 0.99);
        long seen = 0;
        for (var bucket = 0; bucket < _frameHistogram.Length; bucket++)
        {
            seen += _frameHistogram[bucket];
            if (seen >= rank && seen > 0) return bucket / 100.0;
        }
        return 0;
    }
}
