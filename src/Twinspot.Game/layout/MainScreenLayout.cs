using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The main menu "Main": title, the pulsing start button, the progress line and a row of round buttons for the
/// level select, the pieces gallery, settings and the shop. The level select and the gallery open inside it.
/// </summary>
internal static class MainScreenLayout
{
    /// <summary>Dark text on the light cards and panels.</summary>
    internal static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);

    private const float SideButtonSide = 150;

    public static MainPanel Build(Node canvas, Material grey)
    {
        var main = Ui.Screen(canvas, "Main");
        Ui.Image(main, "Title", "App/title", 0, 250, 1000, 300, new Color(1, 0.8f, 0.3f, 1));

        var start = Ui.Button(main, "StartButton", "UI/button_green", 0, -40, 480, 150, icon: "Icons/play", caption: "", captionSize: 60);
        start.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = LanguageKey.Start;
        start.Node.AddComponent<BtnShockAnim>();

        var progressPlate = Ui.Image(main, "Progress", "UI/toast_bar", 0, -185, 420, 74, new Color(0.1f, 0.2f, 0.25f, 0.6f));
        var desc = Ui.Text(progressPlate.Node, "Text", "", 0, 0, 380, 60, 42);
        desc.Outline = new Color(0, 0, 0, 0.35f);

        var levels = RoundButton(main, "LevelsButton", "Icons/levels", -520);
        var gallery = RoundButton(main, "GalleryButton", "Icons/gallery", -260);
        RoundButton(main, "AchieveButton", "Icons/achievements", 0).Node.AddComponent<AchieveButton>();
        var settings = RoundButton(main, "SetButton", "Icons/settings", 260);
        var store = RoundButton(main, "StoreButton", "Icons/shop", 520);
        var calendar = Ui.RoundButton(main, "CalendarButton", "Icons/calendar", 150, Palette.RoundButton).Place(Anchor.TopLeft, 65, -35);

        var tasksButton = SideButton(main, "TaskButton", "Icons/tasks", 250);
        var wheelButton = SideButton(main, "WheelButton", "Icons/wheel", 80);
        var rankButton = SideButton(main, "RankButton", "Icons/rank", -90);
        var tasks = TasksLayout.Build(main);
        tasksButton.AddListener(() => tasks.Node.SetActive(true));
        var wheel = WheelLayout.Build(main);
        wheelButton.AddListener(() => wheel.Node.SetActive(true));
        var rank = RankLayout.Build(main);
        rankButton.AddListener(() => rank.Node.SetActive(true));

        var stageSelect = LevelSelectLayout.Build(main, grey);
        rank._miniGamePanel = stageSelect.Node;
        levels.AddListener(() => stageSelect.Node.SetActive(true));
        var piecePanel = GalleryLayout.Build(main);
        gallery.AddListener(() => piecePanel.Node.SetActive(true));

        var panel = main.AddComponent<MainPanel>();
        panel._startButton = start;
        panel._descText = desc;
        panel._setButton = settings;
        panel._storeButton = store;
        panel._calendarButton = calendar;
        return panel;
    }

    /// <summary>The column of daily features down the menu's left side, 65 in from its edge.</summary>
    private static Button SideButton(Node parent, string name, string icon, float y) =>
        Ui.RoundButton(parent, name, icon, SideButtonSide, Palette.RoundButton).Place(Anchor.Left, 65, y);

    private static Button RoundButton(Node parent, string name, string icon, float x) =>
        Ui.Button(parent, name, "UI/button_round", x, -370, 170, 170, icon: icon, fallback: new Color(0.25f, 0.55f, 0.75f, 1));

}
