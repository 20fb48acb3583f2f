namespace Twinspot.Engine;

/// <summary>The advertising SDK: initialised once, then makes banners, interstitials and rewarded adverts.</summary>
public interface IAdvertSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready (possibly on another thread).</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner of the standard size at the bottom of the screen.</summary>
    IAdvert CreateBanner(string unitId);
    IAdvert CreateInterstitial(string unitId);
    IAdvert CreateRewarded(string unitId);
}
