using Twinspot.Engine;

/// <summary>The offline earnings popup: pops in when shown; either of its buttons pops it out.</summary>
public sealed class OfflineRewardPanel : BaseWindow
{
    public Button _moreRewardButton = null!;
    public Button _rewardButton = null!;

    protected override void OnEnable() => Show();

    protected override void Start()
    {
        _moreRewardButton.AddListener(Hide);
        _rewardButton.AddListener(Hide);
    }
}
