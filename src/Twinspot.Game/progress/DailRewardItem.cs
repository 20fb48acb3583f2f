using System.Numerics;
using Notification;
using Twinspot.Engine;

/// <summary>
/// One day's cell of the check-in window: the day's reward, and whether it can be claimed today (highlighted,
/// turning), was claimed in this cycle (grey, "checked in") or is still to come. Only today's claimable cell
/// redraws itself when the record changes.
/// </summary>
public sealed class DailRewardItem : Behaviour
{
    /// <summary>Seconds for one full turn of the highlight behind the claimable cell.</summary>
    private const float TurnSeconds = 6f;

    public Sprite? _todaySprite;
    public Node _normalBg = null!;
    public Node _effectBg = null!;
    public Image _rewardImg = null!;
    public Text _countText = null!;
    public Image _todayImg = null!;
    public DailyRewardData? _daiyData;

    protected override void Start() => NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, OnUserDataReload);

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.UserDataReload, this);

    public void Reload(DailyRewardData dailyRewardData)
    {
        _daiyData = dailyRewardData;
        var entry = dailyRewardData.objectData;
        _countText.Value = entry?.count.ToString() ?? "";

        var record = UserDataHandler.instance.GetUserData();
        var claimable = dailyRewardData.id == record.dailyCheckIn && !record.isCheckIn;
        _normalBg.SetActive(!claimable);
        _effectBg.SetActive(claimable);

        _rewardImg.Sprite = entry == null ? null : ObjectDataHandler.instance.GetObjectSprite(entry);
        _rewardImg.SetNativeSize();

        if (dailyRewardData.id == record.dailyCheckIn)
        {
            // Each drawing adds a further endless turn; earlier ones go on.
            _effectBg.TweenRotate(new Vector3(0, 0, -360), TurnSeconds, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        }
        else if (dailyRewardData.id < record.dailyCheckIn)
        {
            Node.GetChild("normal")?.SetActive(false);
            Node.GetChild("gray")?.SetActive(true);
            _countText.Value = Language.GetNativeLanguage(EconomyKey.CheckedIn) ?? "";
        }

        if (claimable)
        {
            _todayImg.Sprite = _todaySprite;
            _todayImg.Color = Color.White;
        }
        _todayImg.SetNativeSize();
    }

    private void OnUserDataReload(NotificationMessage message)
    {
        if (_effectBg.ActiveSelf && _daiyData != null) Reload(_daiyData);
    }
}
