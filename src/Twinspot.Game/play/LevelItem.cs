/*
 * Runs one picture of a pair, each holding the other as partner so that finds and panning match on
 * both. Reload has to come first: it sets the partner, collects the spots and wires the taps. A
 * tap on a spot goes through OnSpotClick to ClickBtn here and to ResponseClick on the partner;
 * only the tapped side goes on to OnFound, which counts the find and runs the win. A tap elsewhere
 * reaches OnBackgroundClick as a wrong one. The run number in AppManager ties a delayed find to
 * the play it began in.
 */
using System.Numerics;
using DailyTasks;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// One copy's picture: gathers its difference spots, turns taps into finds or wrong taps, mirrors finds onto
/// the partner copy, detects the win, flashes hints, pans when zoomed and switches to the grey look.
/// A spot's found state is its mark's colour: clear = not found, opaque white = found.
/// </summary>
public sealed class LevelItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const string TipTag = "levelItem-tip";
    private const string SpotMarker = "Round";

    private bool _isContrast;
    private Node? _contrast;
    private LevelItem _levelItem = null!;
    private bool _isTip;
    public List<Button> buttons = new();
    /// <summary>
    /// The fade to white last started for each spot, kept so that Unmark can stop it.
    /// </summary>
    private readonly Dictionary<Button, Tween> _markFades = new();
    public bool isZoom;
    private bool _isDraging;
    private Vector3 offPos;
    private Vector3 arragedPos;
    /// <summary>
    /// How far the picture may shift from its centre, worked out from its scale as a drag begins
    /// and used by SetPos.
    /// </summary>
    private float moveLimitX;
    private float moveLimitY;

    private bool isContrast
    {
        get => _isContrast;
        set
        {
            _isContrast = value;
            _contrast ??= Node.GetChild("Contrast");
            Node.GetComponent<Image>()!.Color = Color.White;
            if (_contrast == null) return;
            if (_contrast.GetComponent<Image>() is { } contrastImage) contrastImage.Color = Color.White;
            _contrast.SetActive(value);
        }
    }

    internal LevelItem Partner => _levelItem;

    /// <summary>
    /// Meant for a freshly made copy, since it adds listeners without removing earlier ones.
    /// GamePanel calls it on both copies, passing each the other, with isContrast true only for the
    /// second.
    /// </summary>
    public void Reload(LevelItem levelItem, bool isContrast)
    {
        this.isContrast = isContrast;
        _levelItem = levelItem;
        Node.GetComponent<Button>()!.AddListener(OnBackgroundClick);

        buttons = new List<Button>();
        foreach (var button in Node.GetComponentsInChildren<Button>())
        {
            // The picture carries a Button of its own for wrong taps; the name test keeps such
            // buttons out of the spots.
            if (!button.Node.Name.Contains(SpotMarker, StringComparison.Ordinal)) continue;
            buttons.Add(button);
            button.Node.SetUniformScale(1f);
        }
        foreach (var spot in buttons)
        {
            Mark(spot).Color = Color.Clear;
            spot.AddListener(() => OnSpotClick(spot));
            spot.Transition = ButtonTransition.None;
        }
        AppManager.instance.inLevelContrastCount = buttons.Count;
        SetInitMaterial();
    }

    private static Image Mark(Button spot) => (Image)(spot.TargetGraphic ?? spot.Node.GetComponent<Image>()!);

    /// <summary>
    /// A spot still fading in, or tinted red by a hint, does not count as found yet.
    /// </summary>
    private static bool IsFound(Button spot) => Mark(spot).Color.ApproximatelyEquals(Color.White);

    private static bool ScaleIsOne(Node node) => Vector3.Distance(node.LocalScale, Vector3.One) < 1e-5f;

    private bool AllFound => buttons.TrueForAll(IsFound);

    private void OnSpotClick(Button spot)
    {
        if (_isTip)
        {
            Tween.Kill(TipTag);
            spot.Node.SetUniformScale(1f);
            _isTip = false;
        }
        if (IsFound(spot)) return;
        // While the pop of an earlier tap runs, the mark is not yet white but the scale is off 1,
        // so this stops the same spot being counted twice.
        if (!ScaleIsOne(spot.Node)) return;
        ClickBtn(spot, true);
        SoundManager.instance.Play(SoundType.Correct, 1);
        _levelItem.ResponseClick(spot.Node.Name);
    }

    /// <summary>
    /// Twins are matched by node name, so a spot and its counterpart need the same name on both
    /// copies.
    /// </summary>
    private void ResponseClick(string name)
    {
        var twin = buttons.Find(b => b.Node.Name == name);
        if (twin != null) ClickBtn(twin, false);
    }

    /// <summary>
    /// The pop and the fade both last 0.4 seconds. From a scale of 1 the mark jumps to 10, then
    /// shrinks to 0.9, 1.1 and back to 1. Only the tapped copy passes true, so a pair counts as one
    /// find.
    /// </summary>
    private void ClickBtn(Button btn, bool isAddLevelIndex)
    {
        var node = btn.Node;
        var s = node.LocalScale.X;
        var mark = Mark(btn);
        mark.Color = Color.Clear;
        node.SetUniformScale(s * 10);
        // Taken now because OnFound runs 0.4 seconds later, when the level may already have been
        // lost or left.
        var run = AppManager.instance.LevelRun;
        Tween.Sequence()
            .Append(node.TweenScale(s * 0.9f, 0.2f))
            .Append(node.TweenScale(s * 1.1f, 0.1f))
            .Append(node.TweenScale(s, 0.1f))
            .OnComplete(() => { if (isAddLevelIndex) OnFound(btn, run); })
            .SetTarget(node);
        _markFades[btn] = mark.TweenColor(Color.White, 0.4f);
    }

    private void OnFound(Button spot, int run)
    {
        if (run != AppManager.instance.LevelRun)
        {
            // The play this find belonged to has ended (a loss that may yet be revived): the find never
            // happened, so the difference is left to be found again rather than shown found but uncounted.
            ForgetFind(spot);
            return;
        }

        StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.RIGHT, 1);
        var app = AppManager.instance;
        app.AddInLevelIndex();
        // Each pair adds one to the count, so with five spots the win below runs on the fifth
        // find.
        if (app.inLevelIndex != buttons.Count) return;

        StatisticalManager.Instance.SaveStatisticalKey(StatisticalKey.WIN, 1);
        ShowCompleteAnim();
        _levelItem.ShowCompleteAnim();
        Platform.Scene.FindFirst<GamePanel>()?.LevelItemZoom(false);
        // A level at or beyond the one reached is won for the first time; a replay from the level select is not.
        var firstWin = app.level >= Platform.Store.GetInt(AppManager.LevelKey);
        // Has to follow the firstWin test, which compares against the progress stored before this
        // win.
        app.SaveProgress();
        TaskDataHandler.instance.Report(TaskType.PassZYGame);
        if (firstWin) PieceCollection.GrantNextPiece();
        Platform.Scene.FindFirst<BgEffect>()?.ReloadBg();
        Platform.Scene.Find("Canvas")?.GetChild("WinWindow")?.SetActive(true);
    }

    private void ForgetFind(Button spot)
    {
        Unmark(spot);
        var twin = _levelItem.buttons.Find(b => b.Node.Name == spot.Node.Name);
        if (twin != null) _levelItem.Unmark(twin);
    }

    private void Unmark(Button spot)
    {
        // A fade left running would go on to paint the cleared mark white again.
        if (_markFades.Remove(spot, out var fade)) fade.Kill();
        Mark(spot).Color = Color.Clear;
    }

    private void OnBackgroundClick()
    {
        if (isZoom || _isDraging) return;
        // Also true for an empty list, so a picture without spots takes no wrong taps.
        if (AllFound) return;
        SoundManager.instance.Play(SoundType.Error, 1);
        var tap = Node.GetComponent<Button>()!.LastClick?.Position ?? Vector2.Zero;
        AppManager.instance.InstanceReduceGo(new Vector3(tap, 0));
        AppToSystem.Vibrator();
    }

    /// <summary>
    /// Gives the first unfound spot in list order, or null once all are found; GamePanel reads that
    /// null as nothing left to play for.
    /// </summary>
    public Node? GetTipPosTrans() => buttons.Find(b => !IsFound(b))?.Node;

    /// <summary>
    /// Tints the first unfound spot red over one second, holds it for one and clears it over one.
    /// Red is not white, so the spot can still be tapped, and OnSpotClick then kills the flash by
    /// its tag.
    /// </summary>
    public void Tip()
    {
        var spot = buttons.Find(b => !IsFound(b));
        if (spot == null) return;
        _isTip = true;
        var mark = Mark(spot);
        Tween.Sequence()
            .Append(mark.TweenColor(Color.Red, 1f))
            .AppendInterval(1f)
            .Append(mark.TweenColor(Color.Clear, 1f))
            .OnComplete(() => _isTip = false)
            .SetTag(TipTag)
            .SetTarget(spot.Node);
        Node.LocalPosition = Vector3.Zero;
        Node.SetUniformScale(1f);
        Platform.Scene.FindFirst<GamePanel>()?.fzButton.GetComponent<ZY_ZoomButton>()?.Reload();
    }

    /// <summary>
    /// Flags go by position in the spot list, and the shorter of the two lengths sets the end:
    /// three flags on five spots touch only the first three. It colours this copy alone and counts
    /// no finds.
    /// </summary>
    public void MementoBtn(bool[] btnsClicked)
    {
        for (var i = 0; i < btnsClicked.Length && i < buttons.Count; i++)
            if (btnsClicked[i]) Mark(buttons[i]).Color = Color.White;
    }

    public void ShowCompleteAnim()
    {
        foreach (var spot in buttons)
        {
            var node = spot.Node;
            var s = node.LocalScale.X;
            Tween.Sequence()
                .AppendInterval((float)Platform.Random.NextDouble() * 0.3f)
                .Append(node.TweenScale(s * 1.2f, 0.2f))
                .Append(node.TweenScale(s, 0.1f))
                .SetTarget(node);
        }
    }

    public void SetGrayMaterial(Material material) => SetLook(material);

    public void SetInitMaterial() => SetLook(null);

    /// <summary>
    /// Null takes the special material off again. The picture, its "Contrast" child and that
    /// child's own "Contrast" get the same material; a missing one is skipped.
    /// </summary>
    private void SetLook(Material? material)
    {
        Node.GetComponent<Image>()!.Material = material;
        var contrast = Node.GetChild("Contrast");
        if (contrast?.GetComponent<Image>() is { } c) c.Material = material;
        if (contrast?.GetChild("Contrast")?.GetComponent<Image>() is { } overlay) overlay.Material = material;
    }

    /// <summary>
    /// Takes a world position but clamps in local space, then copies the result to the partner. At
    /// scale 1 both limits are 0, so an unzoomed picture is put back at its centre.
    /// </summary>
    public void SetPos(Vector3 pos)
    {
        Node.Position = pos;
        _levelItem.Node.LocalPosition = Node.LocalPosition;
        var p = Node.LocalPosition;
        float x = p.X, y = p.Y;
        if (x < -moveLimitX || x >= moveLimitX || y < -moveLimitY || y >= moveLimitY)
        {
            if (x < -moveLimitX) x = -moveLimitX;
            if (y < -moveLimitY) y = -moveLimitY;
            if (x >= moveLimitX) x = moveLimitX;
            if (y >= moveLimitY) y = moveLimitY;
            Node.LocalPosition = new Vector3(x, y, 0);
            _levelItem.Node.LocalPosition = Node.LocalPosition;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isZoom) return;
        // The play screen is drawn in screen space: the touch point projects onto the picture as itself.
        arragedPos = new Vector3(eventData.Position, Node.Position.Z);
        // Keeps the gap between picture and pointer so the picture does not jump when grabbed:
        // with the picture at 40 and the pointer at 100 the gap is -60, and moving to 130 puts the
        // picture at 70.
        offPos = Node.Position - arragedPos;
        var scale = Node.LocalScale;
        // Half of what the zoom adds to the size: at scale 2 a height of 600 allows 300 either
        // way, which keeps the picture's edge from coming inside its frame.
        moveLimitY = (scale.Y - 1) * Node.Height * 0.5f;
        moveLimitX = (scale.X - 1) * Node.Width * 0.5f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isZoom) return;
        if (AllFound) return;
        // Set by actual movement rather than at the drag's start; until OnEndDrag clears it,
        // background clicks are not taken as wrong taps.
        _isDraging = true;
        SetPos(offPos + new Vector3(eventData.Position, 0));
    }

    /// <summary>The wheel zooms: up zooms both pictures in at the pointer, down zooms them back out.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (isZoom || AllFound || eventData.ScrollDelta.Y == 0) return;
        if (Platform.Scene.FindFirst<GamePanel>() is not { CanZoom: true } panel) return;
        panel.fzButton.GetComponent<ZY_ZoomButton>()!.ZoomTo(eventData.ScrollDelta.Y > 0, eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isZoom = false;
        _isDraging = false;
    }
}
