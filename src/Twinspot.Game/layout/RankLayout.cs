using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The ranking window "RankPanel": the date, a list of rows with the player's highlighted, and the challenge button.</summary>
internal static class RankLayout
{
    private const int Rows = 9;
    private const float RowW = 860, RowH = 62, Pitch = 68;

    /// <summary>Built inside the menu before the level select, so the level select its challenge button opens draws over it.</summary>
    public static RankPanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "RankPanel", 1000, 900, RewardKey.RankTitle, new Color(0.45f, 0.55f, 0.85f, 1));
        var panel = root.AddComponent<RankPanel>();
        panel._closeButton = close;
        panel._timeText = Ui.Text(window, "TimeText", "", 0, 330, 400, 50, 36, Ui.Ink);
        var list = Ui.Node(window, "List");
        list.LocalPosition = RewardParts.At(0, 20);
        for (var i = 0; i < Rows; i++) panel._rows.Add(Row(list, i));
        panel._challengeButton = RewardParts.Action(window, "ChallengeButton", "UI/button_green", 0, -375, 400, 110, RewardKey.RankChallenge, 46);
        return panel;
    }

    private static Node Row(Node list, int i)
    {
        var row = Ui.Image(list, $"Row{i}", "UI/panel_small", 0, ((Rows - 1) / 2f - i) * Pitch, RowW, RowH, RewardParts.Card).Node;
        var highlight = Ui.Image(row, "Highlight", "UI/panel_small", 0, 0, RowW, RowH);
        highlight.Color = RewardParts.Highlight;
        highlight.Node.SetActive(false);
        Ui.Text(row, "Rank", "", -370, 0, 90, 50, 34, Ui.Ink).Bold = true;
        Ui.Text(row, "Name", "", -60, 0, 480, 50, 34, Ui.Ink);
        Ui.Text(row, "Stage", "", 300, 0, 220, 50, 32, Ui.Ink);
        return row;
    }
}
