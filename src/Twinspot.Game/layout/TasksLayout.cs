using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The daily tasks window "TaskPanel": two columns of task cards, each with its goal, progress, reward and collect button.</summary>
internal static class TasksLayout
{
    private const int Columns = 2, Rows = 5;
    private const float CardW = 700, CardH = 124, PitchX = 730, PitchY = 138;

    public static TaskPanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "TaskPanel", 1560, 900, RewardKey.TaskTitle, new Color(0.35f, 0.7f, 0.5f, 1));
        var list = Ui.Node(window, "List");
        list.LocalPosition = RewardParts.At(0, -30);

        var panel = root.AddComponent<TaskPanel>();
        panel._closeButton = close;
        panel._itemParent = list;
        panel._itemTemplate = Card(list);
        for (var i = 0; i < Columns * Rows; i++)
            panel._slots.Add(RewardParts.At((i % Columns - 0.5f) * PitchX, ((Rows - 1) / 2f - i / Columns) * PitchY));
        var allDone = Ui.Text(window, "AllDone", "", 0, -415, 1000, 56, 40, RewardParts.Done);
        allDone.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskAllDone;
        allDone.Node.SetActive(false);
        panel._allDoneText = allDone;
        return panel;
    }

    /// <summary>The inactive card template.</summary>
    private static TaskItem Card(Node list)
    {
        var cardImage = Ui.Image(list, "TaskItem", "UI/panel_small", 0, 0, CardW, CardH);
        cardImage.Color = RewardParts.Card;
        var card = cardImage.Node;
        var item = card.AddComponent<TaskItem>();
        item._rewardIcon = Ui.Image(card, "RewardIcon", "Object/COIN", -290, 12, 80, 80);
        item._rewardCount = Ui.Text(card, "RewardCount", "", -290, -38, 110, 40, 30, Ui.Ink);
        item._descText = Ui.Text(card, "Desc", "", -40, 26, 380, 54, 36, Ui.Ink);
        Ui.Image(card, "ProgressBack", "Game/progress_bar_bg", -70, -28, 320, 30, new Color(0.1f, 0.2f, 0.2f, 1));
        var bar = Ui.Image(card, "Progress", "Game/progress_bar_fill", -70, -28, 320, 30, new Color(0.4f, 0.85f, 0.4f, 1));
        bar.FillMethod = FillMethod.Horizontal;
        item._progressBar = bar;
        item._progressText = Ui.Text(card, "ProgressText", "", 140, -28, 90, 40, 30, Ui.Ink);
        item._collectButton = RewardParts.Action(card, "CollectButton", "UI/button_green", 260, 0, 170, 84, RewardKey.TaskCollect, 34);
        var mark = Ui.Text(card, "Collected", "", 260, 0, 170, 60, 32, RewardParts.Done);
        mark.Node.AddComponent<LanguageLabel>().key = RewardKey.TaskCollected;
        item._collectedMark = mark.Node;
        card.SetActive(false);
        return item;
    }
}
