namespace Twinspot.Engine.Testing;

/// <summary>
/// An advertising SDK for tests: records every call in order ("Initialize", "CreateRewarded unit",
/// "Load Rewarded unit", "Show Rewarded unit", "Destroy Banner unit") and lets the test play the SDK's part:
/// finish initialising, then raise each advert's events.
/// </summary>
public sealed class RecordingAdvertSdk : IAdvertSdk
{
    private readonly List<string> _calls = new();
    private readonly List<RecordingAdvert> _adverts = new();
    private Action? _pendingInitialization;

    public IReadOnlyList<string> Calls => _calls;
    public IReadOnlyList<RecordingAdvert> Adverts => _adverts;
    public bool IsInitialized { get; private set; }

    /// <summary>The newest advert of the kind, or null when none was made.</summary>
    public RecordingAdvert? Latest(AdvertKind kind) => _adverts.LastOrDefault(a => a.Kind == kind);

    public void Initialize(Action onComplete)
    {
        _calls.Add("Initialize");
        _pendingInitialization = onComplete;
    }

    /// <summary>The SDK reports it is ready: runs the callback given to <see cref="Initialize"/>.</summary>
    public void CompleteInitialization()
    {
        var callback = _pendingInitialization ?? throw new InvalidOperationException("Initialize was not called.");
        _pendingInitialization = null;
        IsInitialized = true;
        callback();
    }

    public IAdvert CreateBanner(string unitId) => Create(AdvertKind.Banner, unitId);
    public IAdvert CreateInterstitial(string unitId) => Create(AdvertKind.Interstitial, unitId);
    public IAdvert CreateRewarded(string unitId) => Create(AdvertKind.Rewarded, unitId);

    internal void Record(string call) => _calls.Add(call);

    private RecordingAdvert Create(AdvertKind kind, string unitId)
    {
        _calls.Add($"Create{kind} {unitId}");
        var advert = new RecordingAdvert(this, kind, unitId);
        _adverts.Add(advert);
        return advert;
    }
}
