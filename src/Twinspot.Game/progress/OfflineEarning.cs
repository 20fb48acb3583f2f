using System.Globalization;
using DailyTasks;
using Notification;
using Twinspot.Engine;

/// <summary>
/// Coins for time away: 20 a whole minute, at most 3 hours, measured from the last quit or the last shown
/// reward. Collecting credits the amount; a rewarded advert watched from the popup credits it twice.
/// </summary>
public sealed class OfflineEarning : Behaviour
{
    internal const string FirstLoginTimeKey = "FIRST_LOGIN_TIME";
    internal const string OldLoginTimeKey = "OLD_LOGIN_TIME";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    private const int MaxMinutes = 180;
    private const int CoinsPerMinute = 20;
    private const int AdvertMultiplier = 2;

    private static OfflineEarning? _instance;

    public Node window = null!;
    public Button getRewardButton = null!;
    public Button adButton = null!;
    public Text offlineTime = null!;
    public Text offlineIncomeCoinsText = null!;
    public int addCoins;
    private bool _isViewAd;
    /// <summary>The shown amount has not been credited yet: a second tap while the popup still pops in credits nothing.</summary>
    private bool _isUncollected;
    /// <summary>What waits for the player to be done with the earnings; run once.</summary>
    private Action? _afterwards;

    internal static OfflineEarning? Instance => _instance;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        getRewardButton.AddListener(Collect);
        adButton.AddListener(DoubleEarnings);
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, OnViewAd);
        // The popup pops out as the doubling advert starts; what waits comes after the advert, once its coins are counted.
        if (window.GetComponent<BaseWindow>() is { } popup) popup.Hidden += () => { if (!_isViewAd) RunAfterwards(); };
    }

    protected override void OnApplicationQuit()
    {
        Platform.Store.SetString(OldLoginTimeKey, Now());
        Platform.Log.Info("离线～～～");
    }

    /// <summary>
    /// Checks for earnings a frame from now. <paramref name="afterwards"/> runs once the player is done with them:
    /// right after the check when there are none, else when their popup has closed.
    /// </summary>
    public void ShowOfflineEarnings(Action? afterwards = null)
    {
        _afterwards = afterwards;
        Platform.Timers.Delay(0, GetDay);
    }

    /// <summary>The advert button: asks for a rewarded advert once; the next "ViewAd" credits and closes.</summary>
    public void DoubleEarnings()
    {
        if (_isViewAd) return;
        _isViewAd = true;
        AdsManager.PlayRewardVideoAd();
    }

    /// <summary>"{0} hours {1} minutes" in the player's language, for <paramref name="time"/> minutes.</summary>
    public static string ConversionTime(int time) =>
        (Language.GetNativeLanguage(EconomyKey.OfflineDuration) ?? "{0}:{1}")
            .Replace("{0}", (time / 60).ToString(CultureInfo.InvariantCulture))
            .Replace("{1}", (time % 60).ToString(CultureInfo.InvariantCulture));

    /// <summary>The reward check, a frame after it was asked for.</summary>
    public void GetDay()
    {
        if (!ShowIfDue()) RunAfterwards();
    }

    /// <summary>Shows the popup with the earnings for the time away, if any; says whether it did.</summary>
    private bool ShowIfDue()
    {
        var store = Platform.Store;
        var now = Platform.Clock();
        if (!store.HasKey(FirstLoginTimeKey))
        {
            store.SetString(FirstLoginTimeKey, Format(now));
            return false;
        }
        if (!store.HasKey(OldLoginTimeKey)) return false;
        if (!DateTime.TryParseExact(store.GetString(OldLoginTimeKey), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var left))
        {
            Platform.Log.Error($"{OldLoginTimeKey} is not a time; offline earnings start again from now");
            store.SetString(OldLoginTimeKey, Format(now));
            return false;
        }
        var absence = now - left;
        if (absence.TotalMinutes < 1.0) return false;

        window.SetActive(true);
        var minutes = (int)Math.Min(int.MaxValue, Math.Truncate(absence.TotalMinutes));
        var counted = Math.Min(minutes, MaxMinutes);
        addCoins = counted * CoinsPerMinute;
        _isUncollected = true;
        offlineIncomeCoinsText.Value = Fill(EconomyKey.OfflineGot, addCoins.ToString(CultureInfo.InvariantCulture));
        offlineTime.Value = Fill(EconomyKey.OfflineTime, ConversionTime(counted));
        Platform.Log.Info("OFFLINE REWARD " + minutes);
        store.SetString(OldLoginTimeKey, Format(now));
        return true;
    }

    private void Collect()
    {
        Credit(1);
        HideWindow();
    }

    private void OnViewAd(NotificationMessage message)
    {
        if (!_isViewAd) return;
        _isViewAd = false;
        // An advert that could not be shown still leaves the player the plain amount.
        var doubled = message.objectInfo is true;
        if (Credit(doubled ? AdvertMultiplier : 1) && doubled) TaskDataHandler.instance.Report(TaskType.DoubleGetReward);
        if (window.ActiveSelf) HideWindow();
        else RunAfterwards();
    }

    /// <summary>Credits the shown amount times <paramref name="multiplier"/>, once; says whether it did.</summary>
    private bool Credit(int multiplier)
    {
        if (!_isUncollected) return false;
        _isUncollected = false;
        SoundManager.instance.Play(SoundType.GetCoins, 1);
        UserDataHandler.instance.SaveUserData(UserDataHandler.SaveType.Coins, addCoins * multiplier);
        return true;
    }

    private void HideWindow()
    {
        if (window.GetComponent<BaseWindow>() is { } popup) popup.Hide();
        else
        {
            window.SetActive(false);
            RunAfterwards();
        }
    }

    private void RunAfterwards()
    {
        var afterwards = _afterwards;
        _afterwards = null;
        afterwards?.Invoke();
    }

    private static string Fill(string key, string value) => (Language.GetNativeLanguage(key) ?? "{0}").Replace("{0}", value);

    private static string Now() => Format(Platform.Clock());

    private static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
