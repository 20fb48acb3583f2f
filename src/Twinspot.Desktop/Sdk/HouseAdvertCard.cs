using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// The running house advert card. An interstitial offers its close button after a short wait; a rewarded advert
/// can be closed at any time but grants its reward only once its countdown has run out.
/// </summary>
internal sealed class HouseAdvertCard : Behaviour
{
    private HouseAdvert _advert = null!;
    private HouseAdvertSettings _settings = null!;
    private Text _countdown = null!;
    private Node _close = null!;
    private float _elapsed;
    private bool _rewardEarned;

    public void Setup(HouseAdvert advert, HouseAdvertSettings settings, Text countdown, Node close)
    {
        _advert = advert;
        _settings = settings;
        _countdown = countdown;
        _close = close;
        _close.SetActive(advert.Kind == AdvertKind.Rewarded);
        ShowTime();
    }

    protected override void Update()
    {
        _elapsed += Platform.Time.DeltaTime;
        if (_advert.Kind == AdvertKind.Rewarded && !_rewardEarned && _elapsed >= _settings.RewardSeconds)
        {
            _rewardEarned = true;
            _advert.EarnReward();
        }
        if (_advert.Kind == AdvertKind.Interstitial && !_close.ActiveSelf && _elapsed >= _settings.InterstitialCloseSeconds)
            _close.SetActive(true);
        ShowTime();
    }

    public void Close() => _advert.CloseCard();

    private void ShowTime()
    {
        _countdown.Value = _advert.Kind switch
        {
            AdvertKind.Rewarded when _rewardEarned => HouseAdvertText.Of(HouseAdvertKey.RewardEarned),
            AdvertKind.Rewarded => HouseAdvertText.Of(HouseAdvertKey.RewardIn, SecondsLeft(_settings.RewardSeconds)),
            _ when _close.ActiveSelf => HouseAdvertText.Of(HouseAdvertKey.CloseNow),
            _ => HouseAdvertText.Of(HouseAdvertKey.CloseIn, SecondsLeft(_settings.InterstitialCloseSeconds)),
        };
    }

    private int SecondsLeft(float total) => (int)MathF.Ceiling(Math.Max(0, total - _elapsed));
}
