/// <summary>The game's advert requests; each goes to the one <see cref="AdmobManager"/>.</summary>
public static class AdsManager
{
    public static void Init() => AdmobManager.instance.Init();

    public static void PlayInterstitial() => AdmobManager.instance.ShowInterstitial();

    /// <summary>The outcome arrives later on the event bus as "ViewAd".</summary>
    public static void PlayRewardVideoAd() => AdmobManager.instance.ShowRewardedAd();

    public static void PlayFullVideoAd() => AdmobManager.instance.ShowInterstitial();

    public static void PlayBanner()
    {
        if (!AdmobManager.instance.showBanner) AdmobManager.instance.RequestBanner();
    }

    public static void RequestAds()
    {
        AdmobManager.instance.RequestInterstitial();
        AdmobManager.instance.CreateAndLoadRewardedAd();
    }
}
