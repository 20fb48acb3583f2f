using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// Opens on a won level: next level number, time, a flattering percentage, the celebration, Continue. A level
/// passed with a skip opens it too, saying so, with no praise and no celebration.
/// </summary>
public sealed class WinWindow : Behaviour
{
    public Button _continue = null!;
    public Text _descText = null!;

    /// <summary>The next showing is for a skipped level; it lasts for that one showing.</summary>
    internal bool skipped;

    protected override void OnEnable()
    {
        SoundManager.instance.Play(SoundType.Success, 1);
        ZyAdConditions.AddStageIndex();
        var window = Node.GetChild("window")!;
        var app = AppManager.instance;
        // Continue starts the next level, already the current one: it is read while the window shows.
        app.ReadCurrentLevelForStart();
        window.Find("LevelText")!.GetComponent<Text>()!.Value = LevelCaption(app.level + 1);
        // A skip earns no celebration.
        if (!skipped) app.WinEffect();
        // A skipped level is shown its time, but only won levels count it in the statistics.
        window.Find("TimeText")!.GetComponent<Text>()!.Value = skipped ? Common.FormatTwoTime(app.StageSeconds) : app.GetStageTime();
        var share = 80 + Platform.Random.NextDouble() * 19.9;
        var desc = window.Find("DescText")!;
        desc.GetComponent<Text>()!.Value =
            Language.GetNativeLanguage(LanguageKey.Chaoguo) + " " + share.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            + "% " + Language.GetNativeLanguage(LanguageKey.Wanjia);
        desc.SetActive(!skipped);
        _descText.Value = Language.GetNativeLanguage(skipped ? EconomyKey.PropSkipped : LanguageKey.Win) ?? "";
        skipped = false;
        window.SetActive(false);
        Tween.Sequence()
            .AppendInterval(1.5f)
            .AppendCallback(() => window.SetActive(true))
            .AppendInterval(0.5f)
            .AppendCallback(() => { if (ZyAdConditions.JudgeBroadcastAds()) AdsManager.PlayInterstitial(); })
            .SetTarget(Node);
    }

    protected override void Start()
    {
        _continue.AddListener(() =>
        {
            Node.SetActive(false);
            Platform.Scene.FindFirst<GamePanel>()!.InitGame();
        });
        _continue.Node.GetChild("Text")!.GetComponent<Text>()!.Value = Language.GetNativeLanguage(LanguageKey.Continue) ?? "";
        EmojiWobble.Start(Node.Find("window/Emoji")!);
    }

    internal static string LevelCaption(int number) => (Language.GetNativeLanguage(LanguageKey.Level) ?? "").Replace("{0}", number.ToString());
}
