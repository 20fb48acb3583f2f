using Notification;
using Twinspot.Engine;

/// <summary>The free coins window: a rewarded advert watched to the end grants catalogue entry 1001.</summary>
public sealed class FreeCoinPanel : BaseWindow
{
    /// <summary>The catalogue entry this window grants.</summary>
    public const int RewardObjectId = 1001;

    public Button _closeButton = null!;
    public Button _adButton = null!;
    /// <summary>Shows what the advert is worth; filled from the catalogue when the window is first shown.</summary>
    public Text? _descText;
    private bool _isViewAd;

    internal bool IsWaitingForAd => _isViewAd;

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, OnViewAd);
        _closeButton.AddListener(Hide);
        _adButton.AddListener(AdBtnEvent);
        if (_descText != null)
        {
            var count = ObjectDataHandler.instance.GetObjectData(RewardObjectId)?.count ?? 0;
            _descText.Value = (Language.GetNativeLanguage(EconomyKey.FreeCoinsDesc) ?? "").Replace("{0}", count.ToString());
        }
    }

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.ViewRewardAd, this);

    public void AdBtnEvent()
    {
        if (_isViewAd) return;
        _isViewAd = true;
        AdsManager.PlayRewardVideoAd();
    }

    private void OnViewAd(NotificationMessage message)
    {
        if (_isViewAd && message.objectInfo is true)
        {
            SoundManager.instance.Play(SoundType.GetCoins, 1);
            Common.SaveObjectDataUserInfo(ObjectDataHandler.instance.GetObjectData(RewardObjectId));
            Hide();
        }
        _isViewAd = false;
    }
}
