using Notification;
using DailyTasks;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace GAME_ZY;

/// <summary>
/// The props on the play screen's bottom bar, with their counts: a tip opens the spotlight over a difference,
/// a skip moves on as a win would (but counts no win), extra time gives back a fifth of the life bar.
/// A prop the player has none of is dimmed, and a press on it offers the shop.
/// </summary>
public sealed class PropTray : Behaviour
{
    /// <summary>One step of the life bar, what a wrong tap takes.</summary>
    private const float LifeStep = 0.2f;
    private static readonly Color Dimmed = new(1, 1, 1, 0.4f);

    public GamePanel gamePanel = null!;
    public Button _tipButton = null!;
    public Button _skipButton = null!;
    public Button _timeButton = null!;
    public Text _tipCount = null!;
    public Text _skipCount = null!;
    public Text _timeCount = null!;
    public Node _shopPanel = null!;

    protected override void Awake() => NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, _ => Redraw());

    protected override void OnEnable() => Redraw();

    protected override void Start()
    {
        _tipButton.AddListener(UseTip);
        _skipButton.AddListener(UseSkip);
        _timeButton.AddListener(UseTime);
    }

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.UserDataReload, this);

    public void UseTip()
    {
        if (!gamePanel.CanTakeTip) return;
        if (!Spend(SaveType.Tip)) return;
        TaskDataHandler.instance.Report(TaskType.UsePropTip);
        gamePanel.OpenTipSpotlight();
    }

    public void UseSkip()
    {
        if (!gamePanel.IsPlaying) return;
        if (!Spend(SaveType.Skip)) return;
        TaskDataHandler.instance.Report(TaskType.UsePropSkip);
        gamePanel.SkipLevel();
    }

    public void UseTime()
    {
        if (!gamePanel.IsPlaying) return;
        if (gamePanel.life.FillAmount >= 1f)
        {
            MessageHandler.instance.Show(Language.GetNativeLanguage(EconomyKey.PropLifeFull) ?? "");
            return;
        }
        if (!Spend(SaveType.Time)) return;
        TaskDataHandler.instance.Report(TaskType.UsePropAddTime);
        gamePanel.life.TweenFill(Math.Min(1f, gamePanel.life.FillAmount + LifeStep), 0.2f);
    }

    /// <summary>Takes one of the prop, or offers the shop when there is none.</summary>
    private bool Spend(SaveType prop)
    {
        if (UserDataHandler.instance.TrySpend(prop, 1)) return true;
        _shopPanel.SetActive(true);
        MessageHandler.instance.Show(Language.GetNativeLanguage(EconomyKey.PropEmpty) ?? "");
        return false;
    }

    private void Redraw()
    {
        var data = UserDataHandler.instance.GetUserData();
        Draw(_tipButton, _tipCount, data.propsTip);
        Draw(_skipButton, _skipCount, data.propsSkip);
        Draw(_timeButton, _timeCount, data.propsTime);
    }

    private static void Draw(Button button, Text count, int held)
    {
        count.Value = held.ToString();
        button.TargetGraphic!.Color = held > 0 ? Color.White : Dimmed;
    }
}
