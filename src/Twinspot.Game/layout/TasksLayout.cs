using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The daily tasks window "TaskPanel": two columns of task cards, each with its goal, progress, reward and collect button.</summary>
internal static class TasksLayout
{
    private const int Columns = 2, Rows = 5;
    private const float CardW = 700, CardH = 124, PitchX = 730, PitchY = 138;

    public static TaskPanel Build(Node main)
    {
        // A little lower than the other popups, so its close button stays clear of the menu's coin counter.
        var (root, window, close) = RewardParts.Popup(main, "TaskPanel", 1500, 860, RewardKey.TaskTitle, new Color(0.35f, 0.7f, 0.5f, 1), y: -40);
        var list = Ui.Node(window, "List").At(0, -30);

        var panel = root.AddComponent<TaskPanel>();
        panel._closeButton = close;
        panel._itemParent = list;
        panel._itemTemplate = Card(list);
        for (var i = 0; i < Columns * Rows; i++)
            panel._slots.Add(new System.Numerics.Vector3((i % Columns - 0.5f) * PitchX, ((Rows - 1) / 2f - i / Columns) * PitchY, 0));
        var allDone = Ui.Text(window, "AllDone", "", 1000, 56, 40, RewardParts.Done).Place(Anchor.Bottom, 0, 20);
        allDone.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskAllDone;
        allDone.Node.SetActive(false);
        panel._allDoneText = allDone;
        return panel;
    }

    /// <summary>The inactive card template: reward on the left, goal and progress in the middle, collect on the right.</summary>
    private static TaskItem Card(Node list)
    {
        var card = RewardParts.Tinted(list, "TaskItem", "UI/panel_small", CardW, CardH, RewardParts.Card).Node;
        var item = card.AddComponent<TaskItem>();
        item._rewardIcon = Ui.Image(card, "RewardIcon", "Object/COIN", 70, 70).Place(Anchor.Left, 30, 14);
        item._rewardCount = Ui.Text(card, "RewardCount", "", 110, 34, 28, Palette.Ink).Place(Anchor.Left, 10, -40);
        item._descText = Ui.Text(card, "Desc", "", 380, 54, 36, Palette.Ink).At(-40, 26);
        Ui.Image(card, "ProgressBack", "Game/progress_bar_bg", 320, 30, new Color(0.1f, 0.2f, 0.2f, 1)).At(-70, -28);
        var bar = Ui.Image(card, "Progress", "Game/progress_bar_fill", 320, 30, new Color(0.4f, 0.85f, 0.4f, 1)).At(-70, -28);
        bar.FillMethod = FillMethod.Horizontal;
        item._progressBar = bar;
        item._progressText = Ui.Text(card, "ProgressText", "", 90, 40, 30, Palette.Ink).At(140, -28);
        item._collectButton = RewardParts.Action(card, "CollectButton", "UI/button_green", 160, 80, RewardKey.TaskCollect, 32)
            .Place(Anchor.Right, -24, 0);
        var mark = Ui.Text(card, "Collected", "", 160, 60, 32, RewardParts.Done).Place(Anchor.Right, -24, 0);
        mark.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskCollected;
        item._collectedMark = mark.Node;
        card.SetActive(false);
        return item;
    }
}
