using System.Globalization;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

/// <summary>
/// The check-in window: the seven days of the cycle, today's highlighted, and a claim button. It opens by itself
/// the first time the menu shows on a day when a claim is waiting, at most once a day.
/// </summary>
public sealed class CheckInPanel : BaseWindow
{
    /// <summary>Preference key of the local date on which the window last opened by itself.</summary>
    public const string ShownDateKey = "checkInShownDate";
    private const float RewardPopSeconds = 0.25f;

    public DailRewardItem[] _cells = [];
    public Button _claimButton = null!;
    public Text _claimText = null!;
    /// <summary>The claim button's pictures while today's reward waits, and once it is taken.</summary>
    public Sprite? _claimSprite, _claimedSprite;
    public Button _closeButton = null!;
    /// <summary>The reward picture that pops up from the claimed cell.</summary>
    public Image _rewardFly = null!;

    protected override void OnEnable()
    {
        Show();
        DrawCells();
    }

    protected override void Start()
    {
        _closeButton.AddListener(Hide);
        _claimButton.AddListener(Claim);
    }

    /// <summary>Opens the window when a day can be claimed and it has not opened by itself today; says whether it did.</summary>
    public bool OpenIfClaimable()
    {
        if (!OpensByItself) return false;
        Platform.Store.SetString(ShownDateKey, Today);
        Node.SetActive(true);
        return true;
    }

    /// <summary>Whether <see cref="OpenIfClaimable"/> would open the window now.</summary>
    public static bool OpensByItself => IsClaimable && Platform.Store.GetString(ShownDateKey) != Today;

    private static string Today => Platform.Clock().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Today's reward is still to be claimed and the cycle has a day for it.</summary>
    public static bool IsClaimable =>
        !UserDataHandler.instance.GetUserData().isCheckIn && DailyRewardDataHandler.instance.GetDailyRewardData() != null;

    /// <summary>Grants the day's entry, moves the cycle on and marks today claimed; nothing when there is no claim.</summary>
    public void Claim()
    {
        if (!IsClaimable) return;
        var day = DailyRewardDataHandler.instance.GetDailyRewardData()!;
        var cell = Array.Find(_cells, c => c._daiyData?.id == day.id);
        Common.SaveObjectDataUserInfo(day.objectData);
        UserDataHandler.instance.SaveUserData(SaveType.DailyRewardCheckIn, 1);
        UserDataHandler.instance.SaveUserData(SaveType.IsCheckIn, true);
        SoundManager.instance.Play(SoundType.GetReward, 1);
        if (cell != null) PopReward(cell, day);
        DrawCells();
    }

    private void DrawCells()
    {
        var days = DailyRewardDataHandler.instance.GetDailyRewardDatas();
        for (var i = 0; i < _cells.Length && i < days.Count; i++) _cells[i].Reload(days[i]);
        var claimable = IsClaimable;
        _claimButton.Interactable = claimable;
        if (_claimButton.TargetGraphic is Image face) face.Sprite = claimable ? _claimSprite : _claimedSprite;
        _claimText.Value = Language.GetNativeLanguage(claimable ? EconomyKey.CheckInClaim : EconomyKey.CheckInTomorrow) ?? "";
    }

    /// <summary>The reward's picture swells out of its cell and fades, so the player sees what was added.</summary>
    private void PopReward(DailRewardItem cell, DailyRewardData day)
    {
        if (day.objectData == null) return;
        var fly = _rewardFly.Node;
        fly.Position = cell._rewardImg.Node.Position;
        _rewardFly.Sprite = ObjectDataHandler.instance.GetObjectSprite(day.objectData);
        _rewardFly.Color = Color.White;
        fly.SetUniformScale(1f);
        fly.SetActive(true);
        Tween.Sequence()
            .Append(fly.TweenScale(2.2f, RewardPopSeconds * 2))
            .Join(fly.TweenMoveY(fly.Position.Y + 140, RewardPopSeconds * 2))
            .Append(_rewardFly.TweenAlpha(0f, RewardPopSeconds))
            .OnComplete(() => fly.SetActive(false))
            .SetTarget(fly);
    }
}
