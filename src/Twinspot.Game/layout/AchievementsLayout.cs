using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The achievements window "AchieveWindow": the running totals on the left, the averages on the right,
/// one row per statistic with its picture, caption and value.
/// </summary>
internal static class AchievementsLayout
{
    private static readonly Color Plate = new(0.93f, 0.85f, 0.72f, 0.6f);
    private const float ColumnX = 340, ColumnWidth = 620, HeaderY = 270, FirstRowY = 180, RowStep = 82;

    private static readonly (string Desc, string Value, string Icon)[] Totals =
    [
        (AchieveKey.Levels, StatisticalKey.LEVEL, "Icons/levels"),
        (AchieveKey.Win, StatisticalKey.WIN, "UI/star"),
        (AchieveKey.Lose, StatisticalKey.LOSE, "Game/heart_broken"),
        (AchieveKey.Right, StatisticalKey.RIGHT, "Game/spot_ring"),
        (AchieveKey.Error, StatisticalKey.ERROR, "Game/wrong_mark"),
        (AchieveKey.Tip, StatisticalKey.TIP, "Icons/hint"),
        (AchieveKey.GameTime, StatisticalKey.GAME_TIME, "Icons/clock"),
    ];

    private static readonly (string Desc, string Value, string Icon)[] Averages =
    [
        (AchieveKey.LevelTime, StatisticalKey.GAME_TIME_LEVEL, "Icons/clock"),
        (AchieveKey.RightTime, StatisticalKey.RIGHT_TIME, "Icons/clock"),
        (AchieveKey.LevelTips, StatisticalKey.GAME_TIME_TIP, "Icons/hint"),
        (AchieveKey.LevelErrors, StatisticalKey.GAME_TIME_ERROR, "Game/wrong_mark"),
    ];

    public static AchieveWindow Build(Node canvas)
    {
        var (root, window) = Ui.Popup(canvas, "AchieveWindow", 1440, 860, y: -20);
        var ribbon = Ui.Image(window, "Ribbon", "UI/title_ribbon", 0, 420, 720, 130, new Color(0.95f, 0.55f, 0.35f, 1));
        var title = Ui.Text(ribbon.Node, "Title", "", 0, 8, 600, 90, 58);
        title.Outline = new Color(0, 0, 0, 0.3f);
        title.Node.AddComponent<LanguageLabel>().key = LanguageKey.Trophy;
        var back = Ui.Button(window, "BackButton", "UI/button_round", 650, 380, 110, 110, icon: "Icons/close");

        var totalsHeader = Ui.Text(window, "TotalsText", "", -ColumnX, HeaderY, ColumnWidth, 64, 42, Palette.Ink);
        totalsHeader.Bold = true;
        totalsHeader.Node.AddComponent<LanguageLabel>().key = LanguageKey.TrophyDesc;
        var averagesHeader = Ui.Text(window, "AvText", "", ColumnX, HeaderY, ColumnWidth, 64, 42, Palette.Ink);
        averagesHeader.Bold = true;

        for (var i = 0; i < Totals.Length; i++) Row(window, -ColumnX, FirstRowY - i * RowStep, Totals[i]);
        for (var i = 0; i < Averages.Length; i++) Row(window, ColumnX, FirstRowY - i * RowStep, Averages[i]);
        Ui.Image(window, "Trophy", "Icons/achievements", ColumnX, -230, 180, 180, new Color(1, 0.8f, 0.25f, 1));

        var achieve = root.AddComponent<AchieveWindow>();
        achieve._avText = averagesHeader;
        achieve._backBtn = back;
        root.SetActive(false);
        return achieve;
    }

    private static void Row(Node window, float x, float y, (string Desc, string Value, string Icon) row)
    {
        var plate = Ui.Image(window, $"Row_{row.Value}", null, x, y, ColumnWidth, 70, Plate).Node;
        Ui.Image(plate, "Image", row.Icon, -ColumnWidth / 2 + 44, 0, 56, 56, new Color(0.95f, 0.55f, 0.35f, 1));
        var desc = Ui.Text(plate, "DescText", "", -24, 0, 392, 60, 34, Palette.Ink);
        desc.Alignment = TextAlignment.Left;
        var value = Ui.Text(plate, "Value", "", 215, 0, 150, 60, 40, Palette.Ink);
        value.Alignment = TextAlignment.Right;
        value.Bold = true;
        var item = plate.AddComponent<AchieveItem>();
        item._descKey = row.Desc;
        item._valueKey = row.Value;
    }
}
