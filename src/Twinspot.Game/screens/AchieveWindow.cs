using Twinspot.Engine;

/// <summary>The lifetime statistics; its rows read them afresh each time it opens. Closing it asks for an interstitial.</summary>
public sealed class AchieveWindow : Behaviour
{
    public Text _avText = null!;
    public Button _backBtn = null!;

    protected override void Start()
    {
        _avText.Value = Language.GetNativeLanguage(LanguageKey.Average) ?? "";
        _backBtn.AddListener(() =>
        {
            Node.SetActive(false);
            if (ZyAdConditions.JudgeBroadcastAds()) AdsManager.PlayInterstitial();
        });
    }
}
