using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The ranking window "RankPanel": the date, a list of rows with the player's highlighted, and the challenge button.</summary>
internal static class RankLayout
{
    private const int Rows = 9;
    private const float RowW = 860, RowH = 58, Pitch = 64;

    /// <summary>Built inside the menu before the level select, so the level select its challenge button opens draws over it.</summary>
    public static RankPanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "RankPanel", 1000, 900, RewardKey.RankTitle, new Color(0.45f, 0.55f, 0.85f, 1));
        var panel = root.AddComponent<RankPanel>();
        panel._closeButton = close;
        panel._timeText = Ui.Text(window, "TimeText", "", 400, 50, 36, Palette.Ink).At(0, 335);
        var list = Ui.Node(window, "List").At(0, 5);
        for (var i = 0; i < Rows; i++) panel._rows.Add(Row(list, i));
        panel._challengeButton = RewardParts.Action(window, "ChallengeButton", "UI/button_green", 400, 110, RewardKey.RankChallenge, 46)
            .Place(Anchor.Bottom, 0, 30);
        return panel;
    }

    private static Node Row(Node list, int i)
    {
        var row = RewardParts.Tinted(list, $"Row{i}", "UI/panel_small", RowW, RowH, RewardParts.Card).At(0, ((Rows - 1) / 2f - i) * Pitch).Node;
        RewardParts.Tinted(row, "Highlight", "UI/panel_small", RowW, RowH, RewardParts.Highlight).Node.SetActive(false);
        Ui.Text(row, "Rank", "", 90, 50, 34, Palette.Ink).At(-370, 0).Bold = true;
        Ui.Text(row, "Name", "", 480, 50, 34, Palette.Ink).At(-60, 0);
        Ui.Text(row, "Stage", "", 220, 50, 32, Palette.Ink).At(300, 0);
        return row;
    }
}
