namespace Twinspot.Engine;

/// <summary>
/// One advert made by the advertising SDK: loaded, shown, then replaced. Its events may arrive on another
/// thread; handlers that touch the game hand themselves to <see cref="Platform.MainThread"/>.
/// </summary>
public interface IAdvert
{
    AdvertKind Kind { get; }
    string UnitId { get; }
    bool IsLoaded { get; }

    void Load(AdvertRequest request);
    /// <summary>Shows the advert if it has loaded; a banner shows at the bottom of the screen.</summary>
    void Show();
    void Destroy();

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    /// <summary>Rewarded adverts only.</summary>
    event Action<string>? FailedToShow;
    /// <summary>Rewarded adverts only; comes before <see cref="Closed"/>.</summary>
    event Action<AdvertReward>? RewardEarned;
    event Action? Closed;
    /// <summary>Banners and interstitials: the player followed the advert out of the game.</summary>
    event Action? LeavingApp;
}
