using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The daily tasks window "TaskPanel": two columns of task cards, each with its goal, progress, reward and collect button.</summary>
internal static class TasksLayout
{
    private const int Columns = 2, Rows = 5;
    /// <summary>Two columns of cards inside the panel's rim.</summary>
    private const float PanelW = 1600, PanelH = 860, CardW = 690, CardH = 124, PitchX = 720, PitchY = 138;
    /// <summary>Inside a card: the reward's column, the progress count, the collect button, and the air between them.</summary>
    private const float RewardColumn = 84, ProgressTextW = 76, CollectW = 150, Gap = 10;
    /// <summary>The air between the card's rim and what stands at its ends.</summary>
    private const float EndAir = 28;
    /// <summary>The plate that says every task is collected, near the shape of its picture so its rounded ends stay round.</summary>
    private const float AllDoneW = 780, AllDoneH = 96;

    public static TaskPanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "TaskPanel", PanelW, 860, RewardKey.TaskTitle, new Color(0.35f, 0.7f, 0.5f, 1), Ui.UnderCounter(PanelH));
        var listY = Ui.BetweenRibbonAndRim(PanelH);
        var list = Ui.Node(window, "List").At(0, listY);

        var panel = root.AddComponent<TaskPanel>();
        panel._closeButton = close;
        panel._itemParent = list;
        panel._itemTemplate = Card(list);
        for (var i = 0; i < Columns * Rows; i++)
            panel._slots.Add(new System.Numerics.Vector3((i % Columns - 0.5f) * PitchX * (RightToLeft.Reads ? -1 : 1), ((Rows - 1) / 2f - i / Columns) * PitchY, 0));
        // With every task collected, a plate across the cards says so: the cards fill the panel, so it has no room of its own.
        var allDone = Ui.Image(window, "AllDone", "UI/toast_bar", AllDoneW, AllDoneH, new Color(0.15f, 0.13f, 0.25f, 0.9f)).At(0, listY).Node;
        var line = Ui.Text(allDone, "Text", "", AllDoneW - 80, AllDoneH - 16, 42);
        line.Outline = Palette.CaptionOutline;
        line.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskAllDone;
        allDone.SetActive(false);
        panel._allDone = allDone;
        return panel;
    }

    /// <summary>
    /// The inactive card template on its own card picture "UI/task_card", drawn at the card's size so its rim stays
    /// even; everything inside the card's well: reward at the leading side, goal and progress in the middle, collect
    /// at the far side.
    /// </summary>
    private static TaskItem Card(Node list)
    {
        var card = RewardParts.Tinted(list, "TaskItem", "UI/task_card", CardW, CardH, RewardParts.Card).Node;
        var well = (Left: -CardW / 2 + Metrics.TaskCardRimSide + EndAir, Right: CardW / 2 - Metrics.TaskCardRimSide - EndAir,
            Bottom: -CardH / 2 + Metrics.TaskCardRimBottom);
        var rewardX = well.Left + RewardColumn / 2;
        var collectX = well.Right - CollectW / 2;
        var middleLeft = well.Left + RewardColumn + Gap;
        var middleRight = well.Right - CollectW - Gap;
        var barW = middleRight - middleLeft - ProgressTextW;
        var item = card.AddComponent<TaskItem>();
        item._rewardIcon = Ui.Image(card, "RewardIcon", "Object/COIN", 60, 60).At(rewardX, 12);
        item._rewardCount = Ui.Text(card, "RewardCount", "", RewardColumn, 28, 26, Palette.Ink).At(rewardX, well.Bottom + 14);
        item._descText = Ui.Text(card, "Desc", "", middleRight - middleLeft, 46, 36, Palette.Ink).At((middleLeft + middleRight) / 2, 22);
        var back = Ui.Image(card, "ProgressBack", "Game/progress_bar_bg", barW, 30, new Color(0.1f, 0.2f, 0.2f, 1)).At(middleLeft + barW / 2, -26);
        var bar = Ui.Image(card, "Progress", "Game/progress_bar_fill", barW, 30, new Color(0.4f, 0.85f, 0.4f, 1)).At(middleLeft + barW / 2, -26);
        bar.FillMethod = FillMethod.Horizontal;
        item._progressBar = bar;
        item._progressText = Ui.Text(card, "ProgressText", "", ProgressTextW, 40, 30, Palette.Ink).At(middleRight - ProgressTextW / 2, -26);
        item._collectButton = RewardParts.Action(card, "CollectButton", "UI/button_green", CollectW, 80, RewardKey.TaskCollect, 32).At(collectX, 0);
        var mark = Ui.Text(card, "Collected", "", CollectW, 60, 32, RewardParts.Done).At(collectX, 0);
        mark.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskCollected;
        item._collectedMark = mark.Node;
        RightToLeft.MirrorRow(item._rewardIcon.Node, item._rewardCount.Node, item._descText.Node, back.Node, bar.Node,
            item._progressText.Node, item._collectButton.Node, mark.Node);
        // The bar fills from the reading side.
        if (RightToLeft.Reads) back.Node.LocalScale = bar.Node.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        card.SetActive(false);
        return item;
    }
}
