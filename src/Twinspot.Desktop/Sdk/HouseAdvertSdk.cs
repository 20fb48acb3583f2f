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
    private static readonly Lazy<AdvertEventThread> EventThread = new(() => new AdvertEventThread());
    private readonly Random _random;
    private readonly Action<Action> _raise;
    private int _nextFeature;

    /// <param name="seed">Seed of the loads' durations and fills; none draws one from the game's chance.</param>
    /// <param name="onGameTime">
    /// Raise events at the start of the next frame instead of on the SDK's thread. A headless run steps its clock
    /// faster than the wall clock, so an event thread would land its events on frames that differ from run to run.
    /// </param>
    public HouseAdvertSdk(HouseAdvertSettings settings, int? seed = null, bool onGameTime = false)
    {
        Settings = settings;
        _random = new Random(seed ?? Platform.Random.Next());
        _raise = onGameTime ? action => Platform.MainThread.Post(action) : EventThread.Value.Raise;
    }

    public HouseAdvertSettings Settings { get; }

    public void Initialize(Action onComplete) => _raise(onComplete);

    public IAdvert CreateBanner(string unitId) => new HouseAdvert(this, AdvertKind.Banner, unitId);
    public IAdvert CreateInterstitial(string unitId) => new HouseAdvert(this, AdvertKind.Interstitial, unitId);
    public IAdvert CreateRewarded(string unitId) => new HouseAdvert(this, AdvertKind.Rewarded, unitId);

    internal void Raise(Action raise) => _raise(raise);

    /// <summary>Returns once every advert event raised so far has reached its handlers.</summary>
    internal static void WaitUntilEventsRaised() => EventThread.Value.WaitUntilRaised();

    internal float NextLoadSeconds() =>
        Settings.LoadMinSeconds + (float)_random.NextDouble() * (Settings.LoadMaxSeconds - Settings.LoadMinSeconds);

    internal bool NextLoadFills() => Settings.Fill.Fills(_random);

    /// <summary>The features take turns, so a player sees each of them.</summary>
    internal HouseAdvertFeature NextFeature() => HouseAdvertFeature.All[_nextFeature++ % HouseAdvertFeature.All.Count];
}
