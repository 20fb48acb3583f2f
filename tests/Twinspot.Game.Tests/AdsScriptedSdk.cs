/*
 * Stands in for the advertising SDK with adverts whose events fire only when a test raises them.
 * Initialize stores the game's callback, and CompleteInitialization runs it later. Each Create
 * method goes through Add, which keeps the advert and writes its kind to the timeline list
 * supplied by the test. One ScriptedAdvert class plays banner, interstitial and rewarded adverts,
 * told apart by the Kind string.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Tests;

/// <summary>An advertising SDK the test drives by hand: it records what the game creates, loads and shows.</summary>
internal sealed class AdsScriptedSdk(List<string> timeline) : IAdvertSdk
{
    private Action? _onInitialized;

    public readonly List<ScriptedAdvert> Created = new();

    public void Initialize(Action onComplete) => _onInitialized = onComplete;

    /// <summary>
    /// Initialize must have been called first; with no stored callback this throws.
    /// </summary>
    public void CompleteInitialization() => _onInitialized!();

    public IBannerAdvert CreateBanner(string? unitId) => Add(new ScriptedAdvert("banner", unitId));
    public IInterstitialAdvert CreateInterstitial(string? unitId) => Add(new ScriptedAdvert("interstitial", unitId));
    public IRewardedAdvert CreateRewarded(string? unitId) => Add(new ScriptedAdvert("rewarded", unitId));

    public IReadOnlyList<ScriptedAdvert> OfKind(string kind) => Created.Where(a => a.Kind == kind).ToList();
    /// <summary>
    /// Throws if no advert of that kind was created yet.
    /// </summary>
    public ScriptedAdvert Latest(string kind) => Created.Last(a => a.Kind == kind);

    private ScriptedAdvert Add(ScriptedAdvert advert)
    {
        Created.Add(advert);
        timeline.Add($"create {advert.Kind}");
        return advert;
    }
}

internal sealed class ScriptedAdvert(string kind, string? unitId) : IBannerAdvert, IInterstitialAdvert, IRewardedAdvert
{
    public string Kind { get; } = kind;
    public string? UnitId { get; } = unitId;
    /// <summary>
    /// Game time, so subtracting two adverts' values gives the delay between their requests.
    /// </summary>
    public double CreatedAt { get; } = Platform.Time.Time;
    public AdvertRequest? Request { get; private set; }
    public int ShowCount { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;
    public event Action<string>? FailedToShow;
    public event Action<double, string>? Rewarded;

    /// <summary>
    /// Only records the request. The advert counts as loaded when the test calls RaiseLoaded.
    /// </summary>
    public void Load(AdvertRequest request) => Request = request;
    public void Show() => ShowCount++;
    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// The flag is set before the handlers run, so a handler that reads IsLoaded already sees true.
    /// </summary>
    public void RaiseLoaded() { IsLoaded = true; Loaded?.Invoke(); }
    public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);
    public void RaiseOpening() => Opening?.Invoke();
    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);
    public void RaiseRewarded(double amount, string type) => Rewarded?.Invoke(amount, type);
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseLeftApplication() => LeftApplication?.Invoke();
}
