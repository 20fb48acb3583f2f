/*
 * Turns the advert SDK's callbacks into a cycle of request, show and reload for three advert
 * slots. Init fills the interstitial and rewarded slots, while a banner is created only on
 * request; each create method wires the new advert's events to the Handle methods and then loads
 * it. Closing an advert of any kind leads back to its create method. A failed interstitial or
 * rewarded load gets there through RetryLater, but a failed banner load waits for the next
 * request. For rewarded adverts, _isGetReward carries the result from the reward event to the
 * close event, which posts the answer.
 */
using System.Globalization;
using Notification;
using Twinspot.Engine;

/// <summary>
/// Keeps at most one banner, one interstitial and one rewarded advert from the advertising SDK, loads the
/// interstitial and the rewarded advert when the SDK is ready and again after each is shown, and answers every
/// rewarded request with "ViewAd" on the event bus. The SDK may raise its events on any thread: each one is
/// handed to the main thread before the manager acts on it.
/// </summary>
public sealed class AdmobManager
{
    private const string RewardEarnedEvent = "激励视频结束";

    private static AdmobManager? _instance;

    // The desktop build stands in for the phone app, so it takes the Android advert units.
    private static string? rewardAdId;
    private static string? bannerId;
    private static string? interstitialId;

    public IAdvert? bannerView;
    public IAdvert? interstitial;
    public IAdvert? rewardedAd;
    /// <summary>
    /// Set when a banner loads and cleared when a load fails. AdsManager.PlayBanner requests a
    /// banner only while this is false, so repeated calls do not replace one that has loaded.
    /// </summary>
    public bool showBanner;

    /// <summary>
    /// The reward and the close arrive as separate events, so the reward is remembered here until
    /// the close handler answers with it.
    /// </summary>
    private bool _isGetReward;

    // A failed load is tried again later, so one bad moment does not leave hints and revivals dead for the run.
    private readonly LoadRetryDelay _interstitialRetry = new();
    /// <summary>
    /// Separate from the interstitial's delay, so failures of one kind do not lengthen the wait of
    /// the other. Failures in a row wait 5, 10, 20, 40, then 60 s each time.
    /// </summary>
    private readonly LoadRetryDelay _rewardedRetry = new();

    private AdmobManager() { }

    public static AdmobManager instance => _instance ??= new AdmobManager();

    /// <summary>Forgets the manager and its advert units, for a fresh game (see GameServices).</summary>
    internal static void Reset()
    {
        _instance = null;
        rewardAdId = bannerId = interstitialId = null;
    }

    /// <summary>
    /// Until the SDK has answered and the posted action has run, these requests have not been made,
    /// and a show call that finds an empty slot takes its not-ready branch.
    /// </summary>
    public void Init() => Platform.Adverts.Initialize(() => OnMainThread(() =>
    {
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }));

    public void CreateAndLoadRewardedAd()
    {
        rewardAdId = CommonConfigs.Admob_Android_RewardViedio;
        // The lambdas below capture this local rather than the field, so a failure report names
        // the advert that failed even after the slot holds another.
        var ad = Platform.Adverts.CreateRewarded(rewardAdId);
        rewardedAd = ad;
        ad.Loaded += () => OnMainThread(HandleRewardedAdLoaded);
        ad.FailedToLoad += message => OnMainThread(() => HandleRewardedAdFailedToLoad(ad, message));
        ad.Opening += () => OnMainThread(HandleRewardedAdOpening);
        ad.FailedToShow += message => OnMainThread(() => HandleRewardedAdFailedToShow(message));
        ad.RewardEarned += reward => OnMainThread(() => HandleRewardedAdRewarded(reward));
        ad.Closed += () => OnMainThread(HandleRewardedAdClosed);
        // Load comes after the handlers are attached, so an outcome raised straight away still
        // reaches them.
        ad.Load(CreateAdRequest());
    }

    public void RequesAd(AdmobAdType adType)
    {
        switch (adType)
        {
            case AdmobAdType.All:
                RequestBanner();
                RequestInterstitial();
                CreateAndLoadRewardedAd();
                break;
            case AdmobAdType.Banner: RequestBanner(); break;
            case AdmobAdType.Interstitial: RequestInterstitial(); break;
            case AdmobAdType.RewardVideo: CreateAndLoadRewardedAd(); break;
        }
    }

    public void ShowAd(AdmobAdType adType)
    {
        switch (adType)
        {
            case AdmobAdType.Banner: ShowBannerAd(); break;
            case AdmobAdType.Interstitial: ShowInterstitial(); break;
            case AdmobAdType.RewardVideo: ShowRewardedAd(); break;
        }
    }

    internal void ShowInterstitial()
    {
        // The pattern covers both an empty slot and an advert still loading. The request is
        // dropped, not queued: nothing shows this interstitial later unless it is asked for again.
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else Platform.Log.Info("Interstitial is not ready yet");
    }

    internal void ShowRewardedAd()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            // The answer comes later, from the close or failed-to-show handler, so this branch
            // returns without posting one.
            rewardedAd.Show();
            return;
        }
        // With no advert shown, no close event will follow, so the refusal is posted here;
        // otherwise the screen that asked would get no answer.
        NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, false);
        _isGetReward = false;
        MessageHandler.instance.Show(Language.GetNativeLanguage(LanguageKey.AdTip) ?? "");
        Platform.Log.Info("Rewarded ad is not ready yet");
    }

    internal void RequestInterstitial()
    {
        // Frees the slot's previous advert before it is replaced; on the first request the slot is
        // null and nothing happens.
        interstitial?.Destroy();
        interstitialId = CommonConfigs.Admob_Android_Interstitial;
        var ad = Platform.Adverts.CreateInterstitial(interstitialId);
        interstitial = ad;
        ad.Loaded += () => OnMainThread(HandleInterstitialLoaded);
        ad.FailedToLoad += message => OnMainThread(() => HandleInterstitialFailedToLoad(ad, message));
        ad.Opening += () => OnMainThread(HandleInterstitialOpened);
        ad.Closed += () => OnMainThread(HandleInterstitialClosed);
        ad.LeavingApp += () => OnMainThread(HandleInterstitialLeftApplication);
        ad.Load(CreateAdRequest());
    }

    internal void RequestBanner()
    {
        bannerView?.Destroy();
        bannerId = CommonConfigs.Admob_Android_Banner;
        var ad = Platform.Adverts.CreateBanner(bannerId);
        bannerView = ad;
        ad.Loaded += () => OnMainThread(HandleAdLoaded);
        ad.FailedToLoad += message => OnMainThread(() => HandleFailedToReceiveAd(message));
        ad.Opening += () => OnMainThread(HandleAdOpened);
        ad.Closed += () => OnMainThread(HandleAdClosed);
        ad.LeavingApp += () => OnMainThread(HandleAdLeftApplication);
        ad.Load(CreateAdRequest());
    }

    private void ShowBannerAd()
    {
        if (bannerView != null) bannerView.Show();
        else Platform.Log.Info("BannerView ad is not ready yet");
    }

    private static AdvertRequest CreateAdRequest() => new()
    {
        TestDevices = ["SIMULATOR"],
        Keywords = ["game"],
        Gender = AdvertGender.Male,
        Birthday = new DateTime(1985, 1, 1),
        ChildDirected = true,
        Extras = new Dictionary<string, string> { ["color_bg"] = "9B30FF" },
    };

    private static void OnMainThread(Action handler) => Platform.MainThread.Post(handler);

    private void HandleAdLoaded()
    {
        showBanner = true;
        // A banner shows itself once loaded, so requesting one is enough to display it.
        ShowBannerAd();
        Platform.Log.Info("Banner HandleAdLoaded event received");
    }

    private void HandleFailedToReceiveAd(string message)
    {
        showBanner = false;
        Platform.Log.Info("Banner HandleFailedToReceiveAd event received with message: " + message);
    }

    private static void HandleAdOpened() => Platform.Log.Info("Banner HandleAdOpened event received");

    private void HandleAdClosed()
    {
        Platform.Log.Info("Banner HandleAdClosed event received");
        // showBanner is left true here, so PlayBanner does not start a second request while the
        // replacement loads.
        RequestBanner();
    }

    private static void HandleAdLeftApplication() => Platform.Log.Info("Banner HandleAdLeftApplication event received");

    private void HandleInterstitialLoaded()
    {
        // Ends the run of failures, so the next one waits 5 s again.
        _interstitialRetry.Reset();
        Platform.Log.Info("Interstitial HandleInterstitialLoaded event received");
    }

    private void HandleInterstitialFailedToLoad(IAdvert failed, string message)
    {
        Platform.Log.Info("Interstitial HandleInterstitialFailedToLoad event received with message: " + message);
        // The slot may have changed during the wait. If advert A fails and RequestAds puts B in
        // the slot within the 5 s, A's retry finds B there and does nothing; without the check it
        // would destroy B.
        RetryLater(_interstitialRetry, "interstitial", () => { if (interstitial == failed) RequestInterstitial(); });
    }

    private static void HandleInterstitialOpened() => Platform.Log.Info("Interstitial HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        RequestInterstitial();
        Platform.Log.Info("Interstitial HandleInterstitialClosed event received");
    }

    private static void HandleInterstitialLeftApplication() =>
        Platform.Log.Info("Interstitial HandleInterstitialLeftApplication event received");

    private void HandleRewardedAdLoaded()
    {
        _rewardedRetry.Reset();
        Platform.Log.Info("HandleRewardedAdLoaded event received");
    }

    private void HandleRewardedAdFailedToLoad(IAdvert failed, string message)
    {
        Platform.Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);
        _isGetReward = false;
        // The same check as for the interstitial: a late retry must not replace a newer advert
        // that may already be loaded.
        RetryLater(_rewardedRetry, "rewarded advert", () => { if (rewardedAd == failed) CreateAndLoadRewardedAd(); });
    }

    private static void HandleRewardedAdOpening() => Platform.Log.Info("HandleRewardedAdOpening event received");

    /// <summary>The screen that asked hears "nothing granted" and a fresh advert loads, instead of waiting forever.</summary>
    private void HandleRewardedAdFailedToShow(string message)
    {
        Platform.Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);
        _isGetReward = false;
        NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, false);
        // Reloads at once, since it was the showing that failed; if this load fails too, the
        // growing delay takes over.
        CreateAndLoadRewardedAd();
    }

    private void HandleRewardedAdRewarded(AdvertReward reward)
    {
        Platform.Log.Info("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        Platform.Analytics.LogEvent(RewardEarnedEvent);
        // Only remembered here; the answer is posted when the advert closes.
        _isGetReward = true;
    }

    /// <summary>Closed before its reward, the advert answers false, so the screen that asked clears its flag.</summary>
    private void HandleRewardedAdClosed()
    {
        Platform.Log.Info("HandleRewardedAdClosed event received");
        // Must come before the flag is cleared: an earned reward posts true, an early close false.
        // Clearing it afterwards keeps this reward from counting for the next advert.
        NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, _isGetReward);
        _isGetReward = false;
        CreateAndLoadRewardedAd();
    }

    private static void RetryLater(LoadRetryDelay delay, string kind, Action retry)
    {
        // Next also advances the delay, so it is called once per failure: the third in a row gets
        // 20 s and leaves 40 s for the fourth.
        var wait = delay.Next();
        Platform.Log.Info($"Loading the {kind} again in {wait.ToString(CultureInfo.InvariantCulture)} s");
        // The timer is not cancelled when the slot is refilled, so each retry action has to check
        // for itself that it is still wanted.
        Platform.Timers.Delay(wait, retry);
    }
}
