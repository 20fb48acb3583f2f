/*
 * Carries one advert through a single pass of states, from Created through Loading and Loaded to
 * Showing and Closed. Load must come first and Show works only after the load has filled; the card
 * built by Show then calls back into EarnReward and CloseCard. Outcomes are reported by events
 * handed to the SDK's Raise, after the state has changed.
 */
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>One house advert of any kind: it loads once, shows its card once and reports through events.</summary>
public sealed class HouseAdvert : IAdvert
{
    public static readonly AdvertReward Reward = new(1, "reward");

    private readonly HouseAdvertSdk _sdk;
    /// <summary>
    /// Volatile, so a handler on another thread reads the latest state.
    /// </summary>
    private volatile HouseAdvertState _state = HouseAdvertState.Created;
    private Node? _card;

    internal HouseAdvert(HouseAdvertSdk sdk, AdvertKind kind, string unitId)
    {
        _sdk = sdk;
        Kind = kind;
        UnitId = unitId;
    }

    public AdvertKind Kind { get; }
    public string UnitId { get; }
    public HouseAdvertState State => _state;
    public bool IsLoaded => _state == HouseAdvertState.Loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    /// <summary>House adverts never take the player out of the game.</summary>
    public event Action? LeavingApp { add { } remove { } }
    public event Action<string>? FailedToShow;
    public event Action<AdvertReward>? RewardEarned;

    public void Load(AdvertRequest request)
    {
        if (_state != HouseAdvertState.Created) return;
        _state = HouseAdvertState.Loading;
        Platform.Timers.Delay(_sdk.NextLoadSeconds(), FinishLoading);
    }

    public void Show()
    {
        // Copied so that the message names the state at the time of the call, even if it changes
        // before the event runs.
        var state = _state;
        if (state != HouseAdvertState.Loaded)
        {
            _sdk.Raise(() => FailedToShow?.Invoke($"the advert is {state}, not loaded"));
            return;
        }
        _state = HouseAdvertState.Showing;
        _card = HouseAdvertCardLayout.Build(this, _sdk.NextFeature(), _sdk.Settings);
        Platform.Scene.Add(_card);
        _sdk.Raise(() => Opening?.Invoke());
    }

    /// <summary>
    /// Works from any state and raises no Closed event, even with the card showing.
    /// </summary>
    public void Destroy()
    {
        _state = HouseAdvertState.Destroyed;
        if (_card is { IsDestroyed: false }) _card.Destroy();
    }

    /// <summary>
    /// Checks no state itself; the card's own flag keeps the reward to one per showing.
    /// </summary>
    internal void EarnReward() => _sdk.Raise(() => RewardEarned?.Invoke(Reward));

    internal void CloseCard()
    {
        // A second close, or one after Destroy, ends here, so Closed is raised at most once.
        if (_state != HouseAdvertState.Showing) return;
        _state = HouseAdvertState.Closed;
        _card?.Destroy();
        _sdk.Raise(() => Closed?.Invoke());
    }

    private void FinishLoading()
    {
        // Destroy during the delay leaves the timer running; this check stops it from reviving the
        // advert.
        if (_state != HouseAdvertState.Loading) return;
        if (_sdk.NextLoadFills())
        {
            _state = HouseAdvertState.Loaded;
            _sdk.Raise(() => Loaded?.Invoke());
        }
        else
        {
            _state = HouseAdvertState.FailedToLoad;
            _sdk.Raise(() => FailedToLoad?.Invoke("No fill"));
        }
    }
}
