namespace Twinspot.Engine;

/// <summary>An advertising SDK that is ready at once and never fills an advert: nothing loads, nothing shows.</summary>
public sealed class SilentAdvertSdk : IAdvertSdk
{
    public void Initialize(Action onComplete) => onComplete();
    public IAdvert CreateBanner(string unitId) => new SilentAdvert(AdvertKind.Banner, unitId);
    public IAdvert CreateInterstitial(string unitId) => new SilentAdvert(AdvertKind.Interstitial, unitId);
    public IAdvert CreateRewarded(string unitId) => new SilentAdvert(AdvertKind.Rewarded, unitId);

    private sealed class SilentAdvert(AdvertKind kind, string unitId) : IAdvert
    {
        public AdvertKind Kind => kind;
        public string UnitId => unitId;
        public bool IsLoaded => false;
        public void Load(AdvertRequest request) { }
        public void Show() { }
        public void Destroy() { }
        // Never raised: a silent advert has nothing to report.
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action<string>? FailedToShow { add { } remove { } }
        public event Action<AdvertReward>? RewardEarned { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeavingApp { add { } remove { } }
    }
}
