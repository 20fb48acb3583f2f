/*
 * Runs the choice after a lost level. Enabling the window replays the heart animation and then
 * shows the inner panel, while Start wires the buttons and texts. Continue requests a reward
 * advert, whose result comes back as a ViewRewardAd notification; a true result refills the life
 * bar and closes the window. The menu button instead drops the saved level and returns to Main.
 */
using Notification;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>Opens when the life bar runs out: a heart drops in, then revive by advert or back to the menu.</summary>
public sealed class LoseWindow : Behaviour
{
    public Button _again = null!;
    public Button _menu = null!;
    public Text _descText = null!;
    public Text _titleText = null!;
    /// <summary>
    /// Set by the press on Continue and cleared by the next ViewRewardAd message, whatever its
    /// result; meanwhile further presses do nothing.
    /// </summary>
    private bool _isViewAd;

    internal bool IsWaitingForAd => _isViewAd;

    protected override void OnEnable()
    {
        var window = Node.GetChild("window")!;
        window.SetActive(false);
        var heart = Node.GetChild("Xin")!;
        var heartImage = heart.GetComponent<Image>()!;
        heartImage.Color = new Color(0, 0, 0, 0);
        heartImage.TweenColor(Color.White, 1.05f);
        heart.SetUniformScale(5);
        // The three 0.35 steps end together with the 1.05 colour tween; after the 0.5 pause the
        // window appears, 1.55 in all.
        Tween.Sequence()
            .Append(heart.TweenScale(0.95f, 0.35f))
            .Append(heart.TweenScale(1.05f, 0.35f))
            .Append(heart.TweenScale(1f, 0.35f))
            .AppendInterval(0.5f)
            .OnComplete(() => window.SetActive(true))
            .SetTarget(heart);
        window.Find("LevelText")!.GetComponent<Text>()!.Value = WinWindow.LevelCaption(AppManager.instance.level + 1);
    }

    protected override void Start()
    {
        _menu.AddListener(BackToMenu);
        _again.AddListener(Revive);
        // The registration lasts until OnDestroy, not until the window is hidden, so _isViewAd
        // decides whether a message counts here.
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, OnViewAd);
        _again.Node.GetChild("Text")!.GetComponent<Text>()!.Value = Language.GetNativeLanguage(LanguageKey.Continue) ?? "";
        _menu.Node.GetChild("Text")!.GetComponent<Text>()!.Value = Language.GetNativeLanguage(LanguageKey.Game_Menu) ?? "";
        _descText.Value = Language.GetNativeLanguage(LanguageKey.ViewAdResurrection) ?? "";
        _titleText.Value = Language.GetNativeLanguage(LanguageKey.Lose) ?? "";
        EmojiWobble.Start(Node.GetChild("Emoji")!);
    }

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.ViewRewardAd, this);

    private void BackToMenu()
    {
        Node.Parent!.GetChild("Main")!.SetActive(true);
        Node.SetActive(false);
        Platform.Scene.FindFirst<GamePanel>()?.Node.SetActive(false);
        AppManager.instance.inLevelIndex = 0;
        LevelResume.Clear();
        ZyAdConditions.AddStageIndex();
        if (ZyAdConditions.JudgeBroadcastAds()) AdsManager.PlayInterstitial();
    }

    private void Revive()
    {
        if (_isViewAd) return;
        _isViewAd = true;
        AdsManager.PlayRewardVideoAd();
    }

    private void OnViewAd(NotificationMessage msg)
    {
        // A result other than true skips the revival and leaves the window open, ready for another
        // press.
        if (msg.objectInfo is true && _isViewAd)
        {
            // The play screen may have been left while the advert was opening; the scene has one either way.
            var panel = Platform.Scene.Root.GetComponentInChildren<GamePanel>(includeInactive: true)!;
            panel.life.FillAmount = 1;
            Node.SetActive(false);
            panel.item1.SetInitMaterial();
            panel.item2.SetInitMaterial();
            // Save comes after the refill so that it records the new life; it writes nothing if
            // the play screen is inactive.
            LevelResume.Save(panel); // the revival was paid for: a crash now must not take it back
        }
        _isViewAd = false;
    }
}
