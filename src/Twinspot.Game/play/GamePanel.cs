using System.Numerics;
using Notification;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The play screen: starts a level, slides the pictures in, takes damage, loses, hints, zooms, leaves.</summary>
public sealed class GamePanel : Behaviour
{
    private const float ZoomScale = 2f;
    private const float SlideDistance = 1500f;
    /// <summary>Each copy of the level is shown a little larger than the level was made.</summary>
    internal const float CopyScale = 1.03f;

    public Button tipButton = null!;
    public Button backMenuButton = null!;
    public Node errorGo = null!;
    public Node fzButton = null!;
    public Image life = null!;
    public Node loseWindow = null!;
    public Material grayMaterial = null!;
    public LevelItem item1 = null!;
    public LevelItem item2 = null!;
    private bool _isViewAd;
    private Tween? _lifeDrop;
    private float _lifeDropTarget;
    // A start that found its level unreadable; the way back to the menu waits for the end of the frame that
    // started it, since the level select starts a level twice in one step.
    private bool _refusing;

    internal bool IsWaitingForAd => _isViewAd;

    /// <summary>The life the bar shows, or is draining to while a wrong tap's drop still runs.</summary>
    internal float LifeLeft => _lifeDrop is { IsPlaying: true } ? _lifeDropTarget : life.FillAmount;

    protected override void OnEnable() => InitGame();

    protected override void Start()
    {
        tipButton.AddListener(TipEvent);
        backMenuButton.AddListener(BackMenuEvent);
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, OnViewAd);
    }

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.ViewRewardAd, this);

    /// <summary>Closing the window keeps the level in progress; closing it on the lose window gives the loss up.</summary>
    protected override void OnApplicationQuit()
    {
        if (!Node.ActiveInHierarchy) return;
        if (loseWindow.ActiveSelf) LevelResume.Clear();
        else LevelResume.Save(this);
    }

    public void InitGame()
    {
        AppManager.instance.EndLevelRun();
        foreach (var item in Platform.Scene.FindAll<LevelItem>()) item.Node.Parent?.Destroy();
        // A quick Continue comes before the last win's celebration has run its course; it must not float over the new pictures.
        foreach (var effect in Platform.Scene.FindAll<WinEffect>()) effect.Node.Destroy();

        UserDataHandler.instance.GetUserData();

        if (_refusing) return;
        var stage = Node.GetChild("Stage")!;
        var template = AppManager.instance.GetCurrentLevel();
        if (template == null)
        {
            RefuseLevel();
            return;
        }
        var first = Node.Instantiate(template, stage);
        var second = AppManager.instance.GetCurrentLevel();
        if (second == null)
        {
            first.Destroy();
            RefuseLevel();
            return;
        }
        var copy2 = Node.Instantiate(second, stage);

        Platform.Scene.FindFirst<LevelBar>()?.Show();

        item1 = first.GetComponentInChildren<LevelItem>()!;
        item2 = copy2.GetComponentInChildren<LevelItem>()!;

        foreach (var root in new[] { first, copy2 })
        {
            root.SetUniformScale(CopyScale);
            // Each copy is its own frame: a zoomed picture never draws over its twin or the bars.
            if (root.GetComponent<ClipRect>() == null) root.AddComponent<ClipRect>();
        }

        item1.Reload(item2, false);
        item2.Reload(item1, true);
        ShowAnimation(true, null);
        fzButton.GetComponent<ZY_ZoomButton>()!.Reload();
        life.FillAmount = 1f;
        AppManager.instance.progressBar.Reload();
        AppManager.instance.ClearStageTime();
        LevelResume.Restore(this);
    }

    /// <summary>
    /// The level cannot be played: the player is told, the level is passed over (neither won nor lost, and the
    /// stored progress stays), and the menu comes back, where Play and the level select lead on to the next level.
    /// </summary>
    private void RefuseLevel()
    {
        _refusing = true;
        var app = AppManager.instance;
        var text = Language.GetNativeLanguage(FailureKey.LevelUnavailable) ?? "";
        MessageHandler.instance.Show(text.Replace("{0}", (app.level + 1).ToString()));
        Platform.Timers.Delay(0f, () =>
        {
            _refusing = false;
            app.SkipLevel();
            Node.Parent!.GetChild("Main")!.SetActive(true);
            Node.SetActive(false);
        });
    }

    /// <summary>
    /// Slides both copies in from the left (or out to the right). The copies travel relative to their
    /// places "Pos1" and "Pos2", which stand side by side on this landscape screen.
    /// </summary>
    public void ShowAnimation(bool isEnter, Action? action)
    {
        var start = isEnter ? -SlideDistance : 0f;
        var end = isEnter ? 0f : SlideDistance;
        Slide(item1.Node.Parent!, "Pos1", start, end, 0.3f);
        Slide(item2.Node.Parent!, "Pos2", start, end, 0.5f);
        if (action != null) Platform.Timers.Delay(0.5f, action);
        tipButton.Node.SetActive(isEnter);
    }

    private static void Slide(Node root, string placeName, float start, float end, float seconds)
    {
        var place = Platform.Scene.Find(placeName)!.LocalPosition;
        root.LocalPosition = place + new Vector3(start, 0, 0);
        root.TweenLocalMoveX(place.X + end, seconds).SetEase(Ease.Linear);
    }

    public void Damage()
    {
        var target = Math.Max(0f, life.FillAmount - 0.2f);
        var run = AppManager.instance.LevelRun;
        _lifeDropTarget = target;
        _lifeDrop = life.TweenFill(target, 0.2f).OnComplete(() =>
        {
            // Two quick drops can both end empty; the level is lost by the first, and a drop left over
            // from a level already left loses nothing.
            if (run != AppManager.instance.LevelRun) return;
            if (life.FillAmount > 0.05f) return;
            AppManager.instance.EndLevelRun();
            loseWindow.SetActive(true);
            SoundManager.instance.Play(SoundType.Fail, 1);
            item1.SetGrayMaterial(grayMaterial);
            item2.SetGrayMaterial(grayMaterial);
            StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.LOSE, 1);
        });
        SoundManager.instance.Play(SoundType.Error, 1);
        StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.ERROR, 1);
        AppToSystem.Vibrator();
        LevelResume.Save(this);
    }

    public void InstanceReduceGo(Vector3 pos)
    {
        var mark = Node.Instantiate(errorGo, Node);
        mark.Position = pos;
        mark.LocalEulerAngles = Vector3.Zero;
        mark.SetActive(true);
        mark.SetUniformScale(0f);
        Tween.Sequence()
            .Append(mark.TweenScale(1.1f, 0.1f))
            .Append(mark.TweenScale(1f, 0.2f))
            .SetTarget(mark);
        mark.Destroy(0.5f);
        Damage();
    }

    /// <summary>
    /// Zooms both pictures in so the canvas point <paramref name="point"/> stays where it is on the picture under it,
    /// as far as the pan limits allow; off both pictures it zooms at their centre.
    /// </summary>
    public void LevelItemZoomAt(Vector2 point)
    {
        var picture = item1.Node.ContainsWorldPoint(point) ? item1 : item2.Node.ContainsWorldPoint(point) ? item2 : null;
        var before = picture?.Node.LocalPosition ?? Vector3.Zero;
        var scaleBefore = picture?.Node.LocalScale.X ?? 1f;
        LevelItemZoom(true);
        if (picture == null || !picture.Node.Parent!.TryWorldToLocal(point, out var q)) return;
        // The picture point under q sits at (q - P) / s from the picture's centre; after the zoom it must land on q again.
        var offset = q - ZoomScale / scaleBefore * (q - new Vector2(before.X, before.Y));
        var limit = (ZoomScale - 1) * picture.Node.Size / 2;
        var place = new Vector3(Vector2.Clamp(offset, -limit, limit), 0);
        item1.Node.LocalPosition = place;
        item2.Node.LocalPosition = place;
    }

    /// <summary>The wheel and the keys zoom exactly when a hint could be given: a level under way, no spotlight open.</summary>
    internal bool CanZoom => CanTakeTip;

    // + and - zoom at the pictures' centre, as the toggle does.
    protected override void Update()
    {
        var zoomIn = Platform.Keyboard.GetKeyDown(Key.Plus);
        var zoomOut = Platform.Keyboard.GetKeyDown(Key.Minus);
        if ((zoomIn || zoomOut) && CanZoom) fzButton.GetComponent<ZY_ZoomButton>()!.ZoomTo(zoomIn);
    }

    public void LevelItemZoom(bool zoomIn)
    {
        foreach (var item in new[] { item1, item2 })
        {
            if (item == null || item.Node.IsDestroyed) continue;
            if (zoomIn)
            {
                item.Node.SetUniformScale(ZoomScale);
            }
            else
            {
                item.Node.LocalPosition = Vector3.Zero;
                item.Node.SetUniformScale(1f);
            }
        }
    }

    private void TipEvent()
    {
        if (_isViewAd) return;
        _isViewAd = true;
        AdsManager.PlayRewardVideoAd();
    }

    private void OnViewAd(NotificationMessage msg)
    {
        if (msg.objectInfo is true && _isViewAd) OpenTipSpotlight();
        _isViewAd = false;
    }

    /// <summary>The hint itself, bought by an advert or a tip prop: the spotlight over an unfound difference of either copy.</summary>
    internal void OpenTipSpotlight()
    {
        Platform.Scene.FindFirst<ZY_ZoomButton>()?.Reload();
        var chosen = Platform.Random.Next(0, 2) == 1 ? item1 : item2;
        Platform.Scene.FindFirst<GuideManager>()?.SetHole(chosen.GetTipPosTrans());
        StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.TIP, 1);
    }

    /// <summary>A level is under way: shown, with a difference still to find, and neither won nor lost.</summary>
    internal bool IsPlaying =>
        Node.ActiveInHierarchy && item1 is { IsDestroyed: false } && item1.GetTipPosTrans() != null
        && !loseWindow.ActiveSelf && Platform.Scene.Find("Canvas")?.GetChild("WinWindow")?.ActiveSelf != true;

    /// <summary>A hint can be given now: a level is under way and no spotlight is open.</summary>
    internal bool CanTakeTip => IsPlaying && Platform.Scene.FindFirst<GuideManager>()?.mask.Node.ActiveSelf != true;

    /// <summary>Moves on to the next level the way a win does, with the win window, but counts no win.</summary>
    internal void SkipLevel()
    {
        Platform.Scene.FindFirst<GuideManager>()?.HideMask();
        LevelItemZoom(false);
        AppManager.instance.SaveProgress();
        Platform.Scene.FindFirst<BgEffect>()?.ReloadBg();
        if (Platform.Scene.Find("Canvas")?.GetChild("WinWindow") is not { } window) return;
        window.GetComponent<WinWindow>()!.skipped = true;
        window.SetActive(true);
    }

    private void BackMenuEvent()
    {
        LevelResume.Save(this);
        Node.Parent!.GetChild("Main")!.SetActive(true);
        Node.SetActive(false);
        AppManager.instance.EndLevelRun();
        AppManager.instance.inLevelIndex = 0;
        ZyAdConditions.AddStageIndex();
        if (ZyAdConditions.JudgeBroadcastAds()) AdsManager.PlayInterstitial();
    }
}
