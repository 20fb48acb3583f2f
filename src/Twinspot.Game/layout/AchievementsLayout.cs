/*
 * Builds the statistics window as a hidden node tree and returns the behaviour that runs it. Build
 * lays out the ribbon, close button and column headers, then walks the two tables and has Row
 * place a plate for each entry. No figures are read here: captions and values start empty, and
 * each plate's AchieveItem receives the two keys of its row. GameSceneBuilder calls Build before
 * the canvas joins the scene, so the keys and fields are already set by then.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The achievements window "AchieveWindow": the running totals on the left, the averages on the right,
/// one row per statistic with its picture, caption and value.
/// </summary>
internal static class AchievementsLayout
{
    private static readonly Color Plate = new(0.93f, 0.85f, 0.72f, 0.6f);
    /// <summary>
    /// Column centres lie 340 either side of the window's middle, so each 620-wide column runs from
    /// 30 to 650 out, inside the panel's half width of 720. Plates 70 tall at a step of 82 leave
    /// gaps of 12.
    /// </summary>
    private const float ColumnX = 340, ColumnWidth = 620, RowHeight = 70, HeaderY = 270, FirstRowY = 180, RowStep = 82;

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

    /// <summary>
    /// Table order is top-to-bottom order. The fourth row is centred at 180 - 3 * 82 = -66 and ends
    /// at -101, above the trophy picture's top at -140; a fifth, centred at -148, would run into
    /// it.
    /// </summary>
    private static readonly (string Desc, string Value, string Icon)[] Averages =
    [
        (AchieveKey.LevelTime, StatisticalKey.GAME_TIME_LEVEL, "Icons/clock"),
        (AchieveKey.RightTime, StatisticalKey.RIGHT_TIME, "Icons/clock"),
        (AchieveKey.LevelTips, StatisticalKey.GAME_TIME_TIP, "Icons/hint"),
        (AchieveKey.LevelErrors, StatisticalKey.GAME_TIME_ERROR, "Game/wrong_mark"),
    ];

    public static AchieveWindow Build(Node canvas)
    {
        var (root, window) = Ui.Popup(canvas, "AchieveWindow", 1440, 860, Ui.UnderCounter(860));
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 720, Palette.Ribbon), 600, 90, 58);
        title.Node.AddComponent<LanguageLabel>().key = LanguageKey.Trophy;
        var back = Ui.RoundButton(window, "BackButton", "Icons/close", Metrics.CloseButton).Place(Anchor.TopRight, -70, -50, pivot: Anchor.Center);

        var totalsHeader = Ui.Text(window, "TotalsText", "", ColumnWidth, 64, 42, Palette.Ink).At(-ColumnX, HeaderY);
        totalsHeader.Bold = true;
        totalsHeader.Node.AddComponent<LanguageLabel>().key = LanguageKey.TrophyDesc;
        // Gets no LanguageLabel, unlike the totals header: the text is handed to AchieveWindow as
        // _avText instead.
        var averagesHeader = Ui.Text(window, "AvText", "", ColumnWidth, 64, 42, Palette.Ink).At(ColumnX, HeaderY);
        averagesHeader.Bold = true;

        for (var i = 0; i < Totals.Length; i++) Row(window, -ColumnX, FirstRowY - i * RowStep, Totals[i]);
        for (var i = 0; i < Averages.Length; i++) Row(window, ColumnX, FirstRowY - i * RowStep, Averages[i]);
        Ui.Image(window, "Trophy", "Icons/achievements", 180, 180, new Color(1, 0.8f, 0.25f, 1)).At(ColumnX, -230);

        var achieve = root.AddComponent<AchieveWindow>();
        achieve._avText = averagesHeader;
        achieve._backBtn = back;
        root.SetActive(false);
        return achieve;
    }

    /// <summary>A statistic's plate: its picture at the left end, the caption beside it, the value right-aligned at the right end.</summary>
    private static void Row(Node window, float x, float y, (string Desc, string Value, string Icon) row)
    {
        var plate = Ui.Image(window, $"Row_{row.Value}", null, ColumnWidth, RowHeight, Plate).At(x, y).Node;
        Ui.Image(plate, "Image", row.Icon, 56, 56, Palette.Ribbon).Place(Anchor.Left, 16);
        var desc = Ui.Text(plate, "DescText", "", 392, 60, 34, Palette.Ink).Place(Anchor.Left, 90);
        desc.Alignment = TextAlignment.Left;
        var value = Ui.Text(plate, "Value", "", 150, 60, 40, Palette.Ink).Place(Anchor.Right, -20);
        value.Alignment = TextAlignment.Right;
        value.Bold = true;
        // Runs once picture, caption and value are all placed, because the child list is taken at
        // this moment; a child added afterwards would miss the mirroring.
        RightToLeft.MirrorRow([.. plate.Children]);
        var item = plate.AddComponent<AchieveItem>();
        item._descKey = row.Desc;
        item._valueKey = row.Value;
    }
}
