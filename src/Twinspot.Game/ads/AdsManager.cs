using Notification;
using Twinspot.Engine;

/// <summary>The game's advert requests. With no advert network attached nothing is ever loaded.</summary>
public static class AdsManager
{
    /// <summary>Answers on the event bus with "ViewAd": false at once when no rewarded advert is ready.</summary>
    public static void PlayRewardVideoAd()
    {
        NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, false);
        Platform.Log.Info("Rewarded ad is not ready yet");
    }

    public static void PlayInterstitial() => Platform.Log.Info("Interstitial is not ready yet");
}
