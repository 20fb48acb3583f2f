/// <summary>The advert kinds the manager can request or show.</summary>
public enum AdmobAdType
{
    All = 0,
    Banner = 1,
    Interstitial = 2,
    RewardVideo = 3,
}
