using System.Globalization;
using DailyTasks;
using Twinspot.Engine;
using UserSaveType = UserDataHandler.SaveType;

/// <summary>
/// The lucky wheel window: the slots as segments with their items, and a spin button that charges the price,
/// turns the wheel with an ease-out spin onto the drawn slot and then grants it. Too few coins: a toast and no charge.
/// </summary>
public sealed class RotaryTablePanel : BaseWindow
{
    public const float SpinSeconds = 4f;
    /// <summary>Whole turns before the wheel settles, so the spin reads as a spin whatever slot is drawn.</summary>
    private const int FullTurns = 5;

    public Button _closeButton = null!;
    public Button _spinButton = null!;
    public Text _priceText = null!;
    /// <summary>What the last spin won, kept under the wheel until the next spin.</summary>
    public Text _resultText = null!;
    /// <summary>The turning disc; the pointer above it marks the winning segment.</summary>
    public Node _wheel = null!;
    /// <summary>The segment template (inactive): a wedge image with a child "Label" holding "Icon" (image) and "Count" (text).</summary>
    public Node _segmentTemplate = null!;
    /// <summary>The wedge's colours, in turn around the wheel.</summary>
    public List<Color> _segmentColors = [];

    private Tween? _spin;
    /// <summary>Each segment's item and count, turned against the wheel so they read upright at every angle.</summary>
    private readonly List<(Node Label, float SegmentAngle)> _labels = [];

    /// <summary>The slot the last spin drew, the one the wheel turns to and grants.</summary>
    public RotaryTableData? LastDraw { get; private set; }

    /// <summary>A spin is turning; the buttons wait for it.</summary>
    public bool IsSpinning => _spin is { IsPlaying: true };

    protected override void OnEnable()
    {
        Show();
        _priceText.Value = Handler.costCoinsCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        _closeButton.AddListener(() => { if (!IsSpinning) Hide(); });
        _spinButton.AddListener(() => Spin());
        BuildSegments();
    }

    /// <summary>Whether the player has the coins for a spin now.</summary>
    public bool CanAfford => UserDataHandler.instance.GetUserData().coins >= Handler.costCoinsCount;

    /// <summary>Starts a spin and returns the drawn slot, or null when nothing was spun (already spinning, too few coins, a missing reward).</summary>
    public RotaryTableData? Spin()
    {
        if (IsSpinning) return null;
        var handler = Handler;
        if (!CanAfford)
        {
            Toast(Language.GetNativeLanguage(RewardKey.WheelNotEnough));
            return null;
        }
        var slot = handler.GetReward();
        if (slot?.objectData == null)
        {
            // Nothing is charged for a prize that cannot be given; the grant logs the missing entry.
            Common.SaveObjectDataUserInfo(null);
            Toast(Language.GetNativeLanguage(RewardKey.RewardMissing));
            return null;
        }
        if (!UserDataHandler.instance.TrySpend(UserSaveType.Coins, handler.costCoinsCount)) return null;
        LastDraw = slot;
        _resultText.Value = "";
        TaskDataHandler.instance.Report(TaskType.Rotarytable);

        var index = handler.GetRotaryTableDatas().IndexOf(slot);
        var start = _wheel.LocalEulerAngles.Z;
        var end = SpinEnd(start, index, handler.GetRotaryTableDatas().Count);
        _spin = Tween.To(() => _wheel.LocalEulerAngles.Z, SetAngle, end, SpinSeconds)
            .SetEase(Ease.OutCubic)
            .SetTarget(_wheel)
            .OnComplete(() => Land(slot));
        return slot;
    }

    /// <summary>
    /// The angle at which segment <paramref name="index"/> of <paramref name="count"/> stands under the pointer,
    /// reached clockwise from <paramref name="start"/> after the whole turns.
    /// </summary>
    public static float SpinEnd(float start, int index, int count)
    {
        var rest = Normalized(-SegmentAngle(index, count));
        var turn = Normalized(start - rest);
        return start - turn - FullTurns * 360f;
    }

    /// <summary>Where segment <paramref name="index"/>'s centre stands on the unturned wheel: the first at the top, then counter-clockwise.</summary>
    public static float SegmentAngle(int index, int count) => index * 360f / count;

    private void Land(RotaryTableData slot)
    {
        SetAngle(Normalized(_wheel.LocalEulerAngles.Z));
        Common.SaveObjectDataUserInfo(slot.objectData);
        var item = slot.objectData!;
        var name = Language.GetNativeLanguage(RewardKey.ItemName(item.type)) ?? item.type;
        var won = string.Format(Language.GetNativeLanguage(RewardKey.WheelWon) ?? "{0}", $"{name} ×{item.count}");
        _resultText.Value = won;
        Toast(won);
    }

    private void BuildSegments()
    {
        var slots = Handler.GetRotaryTableDatas();
        for (var i = 0; i < slots.Count; i++)
        {
            var segment = Node.Instantiate(_segmentTemplate, _wheel);
            segment.Name = "Segment" + i;
            segment.LocalEulerAngles = new System.Numerics.Vector3(0, 0, SegmentAngle(i, slots.Count));
            if (_segmentColors.Count > 0) segment.GetComponent<Image>()!.Color = _segmentColors[i % _segmentColors.Count];
            if (slots[i].objectData is { } item)
            {
                segment.Find("Label/Icon")!.GetComponent<Image>()!.Sprite = ObjectDataHandler.instance.GetObjectSprite(item);
                segment.Find("Label/Count")!.GetComponent<Text>()!.Value = "×" + item.count.ToString(CultureInfo.InvariantCulture);
            }
            _labels.Add((segment.GetChild("Label")!, SegmentAngle(i, slots.Count)));
            segment.SetActive(true);
        }
        KeepLabelsUpright();
    }

    private void SetAngle(float z)
    {
        _wheel.LocalEulerAngles = _wheel.LocalEulerAngles with { Z = z };
        KeepLabelsUpright();
    }

    private void KeepLabelsUpright()
    {
        var wheel = _wheel.LocalEulerAngles.Z;
        foreach (var (label, angle) in _labels) label.LocalEulerAngles = label.LocalEulerAngles with { Z = -(angle + wheel) };
    }

    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>The wheel's table, read on first use so the price is known before the first spin.</summary>
    private static RotaryTableDataHandler Handler
    {
        get
        {
            var handler = RotaryTableDataHandler.instance;
            handler.GetRotaryTableDatas();
            return handler;
        }
    }

    private static void Toast(string? text) => Platform.Scene.FindFirst<MessageHandler>()?.Show(text ?? "");
}
