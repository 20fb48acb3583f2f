using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The main menu "Main": title, the pulsing start button, the progress line and a row of round buttons for the
/// level select, the pieces gallery, settings and the shop. The level select and the gallery open inside it.
/// </summary>
internal static class MainScreenLayout
{
    /// <summary>The row of round buttons: centre to centre, and how far its buttons stand above the screen's bottom edge.</summary>
    private const float RowPitch = 260, RowLift = 85;

    private const float SideButtonSide = 150;
    /// <summary>The column of daily features: how far in from the screen's side, the height of its first button under the calendar, and centre to centre.</summary>
    private const float SideInset = 65, SideTop = 250, SidePitch = 170;

    public static MainPanel Build(Node canvas, Material grey)
    {
        var main = Ui.Screen(canvas, "Main");
        Ui.Image(main, "Title", "App/title", 1000, 300, new Color(1, 0.8f, 0.3f, 1)).Place(Anchor.Top, 0, -140);

        var start = Ui.Button(main, "StartButton", "UI/button_green", 480, 150, icon: "Icons/play", caption: "", captionSize: 60).At(0, -40);
        start.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = LanguageKey.Start;
        start.Node.AddComponent<BtnShockAnim>();

        var progressPlate = Ui.Image(main, "Progress", "UI/toast_bar", 420, 74, new Color(0.1f, 0.2f, 0.25f, 0.6f)).At(0, -185);
        var desc = Ui.Text(progressPlate.Node, "Text", "", 380, 60, 42);
        desc.Outline = Palette.CaptionOutline;

        var levels = RowButton(main, "LevelsButton", "Icons/levels", -2);
        var gallery = RowButton(main, "GalleryButton", "Icons/gallery", -1);
        RowButton(main, "AchieveButton", "Icons/achievements", 0).Node.AddComponent<AchieveButton>();
        var settings = RowButton(main, "SetButton", "Icons/settings", 1);
        var store = RowButton(main, "StoreButton", "Icons/shop", 2);
        // Read from the right, the column stands down the right side; the coin counter holds that top corner,
        // so there the calendar heads the column one place lower instead of sitting in the corner.
        var calendar = RightToLeft.Reads
            ? SideButton(main, "CalendarButton", "Icons/calendar", 0)
            : Ui.RoundButton(main, "CalendarButton", "Icons/calendar", SideButtonSide, Palette.RoundButton).Place(Anchor.TopLeft, SideInset, -35);

        var tasksButton = SideButton(main, "TaskButton", "Icons/tasks", 1);
        var wheelButton = SideButton(main, "WheelButton", "Icons/wheel", 2);
        var rankButton = SideButton(main, "RankButton", "Icons/rank", 3);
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

    /// <summary>A round button of the bottom row, <paramref name="slot"/> places from the middle one towards the end of the reading line.</summary>
    private static Button RowButton(Node main, string name, string icon, int slot) =>
        Ui.RoundButton(main, name, icon, Metrics.MenuButton, Palette.RoundButton).Place(Anchor.Bottom, slot * RowPitch * (RightToLeft.Reads ? -1 : 1), RowLift);

    /// <summary>
    /// Place <paramref name="slot"/> of the column of daily features down the menu's reading side, counted from the
    /// calendar at its head (0); on the right it stands one place lower, below the coin counter.
    /// </summary>
    private static Button SideButton(Node parent, string name, string icon, int slot)
    {
        var button = Ui.RoundButton(parent, name, icon, SideButtonSide, Palette.RoundButton);
        return RightToLeft.Reads
            ? button.Place(Anchor.Right, -SideInset, SideTop - slot * SidePitch)
            : button.Place(Anchor.Left, SideInset, SideTop - (slot - 1) * SidePitch);
    }
}
