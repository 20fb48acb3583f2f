using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// The desktop's advertising SDK: house adverts for the game's own features, drawn as a card over the game.
/// Loads take a short while of game time and fill as the settings say; every event is raised on the SDK's
/// own thread. Adverts are created, loaded and shown from the main thread.
/// </summary>
public sealed class HouseAdvertSdk : IAdvertSdk
{
    // One thread raises every advert event of the process, in the order they happen.
    private static readonly AdvertEventThread Events = new();
    private readonly Random _random;
    private int _nextFeature;

    public HouseAdvertSdk(HouseAdvertSettings settings, int? seed = null)
    {
        Settings = settings;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public HouseAdvertSettings Settings { get; }

    public void Initialize(Action onComplete) => Events.Raise(onComplete);

    public IAdvert CreateBanner(string unitId) => new HouseAdvert(this, AdvertKind.Banner, unitId);
    public IAdvert CreateInterstitial(string unitId) => new HouseAdvert(this, AdvertKind.Interstitial, unitId);
    public IAdvert CreateRewarded(string unitId) => new HouseAdvert(this, AdvertKind.Rewarded, unitId);

    internal void Raise(Action raise) => Events.Raise(raise);

    /// <summary>Returns once every advert event raised so far has reached its handlers.</summary>
    internal static void WaitUntilEventsRaised() => Events.WaitUntilRaised();

    internal float NextLoadSeconds() =>
        Settings.LoadMinSeconds + (float)_random.NextDouble() * (Settings.LoadMaxSeconds - Settings.LoadMinSeconds);

    internal bool NextLoadFills() => Settings.Fill.Fills(_random);

    /// <summary>The features take turns, so a player sees each of them.</summary>
    internal HouseAdvertFeature NextFeature() => HouseAdvertFeature.All[_nextFeature++ % HouseAdvertFeature.All.Count];
}
