/*
 * Stands in for a real advert by splitting commands from outcomes. Load, Show and Destroy only
 * update counters or state and write a line to the owning SDK's record; they raise no events. The
 * Raise methods then play the SDK's part, running subscribed handlers synchronously on the calling
 * thread.
 */
namespace Twinspot.Engine.Testing;

/// <summary>An advert of <see cref="RecordingAdvertSdk"/>: records its calls, and its events fire when the test raises them.</summary>
public sealed class RecordingAdvert : IAdvert
{
    private readonly RecordingAdvertSdk _sdk;

    internal RecordingAdvert(RecordingAdvertSdk sdk, AdvertKind kind, string unitId)
    {
        _sdk = sdk;
        Kind = kind;
        UnitId = unitId;
    }

    public AdvertKind Kind { get; }
    public string UnitId { get; }
    /// <summary>
    /// Changed only by RaiseLoaded and RaiseFailedToLoad, so it stays true after Show, RaiseClosed
    /// or Destroy.
    /// </summary>
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public AdvertRequest? LastRequest { get; private set; }
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdvertReward>? RewardEarned;
    public event Action? Closed;
    public event Action? LeavingApp;

    public void Load(AdvertRequest request)
    {
        LastRequest = request;
        LoadCount++;
        _sdk.Record($"Load {Kind} {UnitId}");
    }

    /// <summary>
    /// Counts every call, even before loading, so ShowCount means attempts, not adverts displayed.
    /// </summary>
    public void Show()
    {
        ShowCount++;
        _sdk.Record($"Show {Kind} {UnitId}");
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _sdk.Record($"Destroy {Kind} {UnitId}");
    }

    /// <summary>
    /// The flag is set before the event so that a handler checking IsLoaded, or calling Show,
    /// already sees true.
    /// </summary>
    public void RaiseLoaded() { IsLoaded = true; Loaded?.Invoke(); }
    public void RaiseFailedToLoad(string message) { IsLoaded = false; FailedToLoad?.Invoke(message); }
    public void RaiseOpening() => Opening?.Invoke();
    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);
    public void RaiseRewardEarned(double amount, string type) => RewardEarned?.Invoke(new AdvertReward(amount, type));
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseLeavingApp() => LeavingApp?.Invoke();

    /// <summary>A full watch of a rewarded advert: opening, reward, close.</summary>
    public void RaiseWatchedToTheEnd(double amount = 1, string type = "coins")
    {
        // Reward precedes close, the order IAdvert promises; the defaults deliver AdvertReward(1,
        // "coins").
        RaiseOpening();
        RaiseRewardEarned(amount, type);
        RaiseClosed();
    }

    public override string ToString() => $"{Kind} {UnitId}";
}
