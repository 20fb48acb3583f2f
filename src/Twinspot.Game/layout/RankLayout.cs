using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The ranking window "RankPanel": the date, a list of rows with the player's highlighted, and the challenge button.</summary>
internal static class RankLayout
{
    private const int Rows = 9;
    private const float Height = 860, RowW = 860, RowH = 54, Pitch = 60;
    /// <summary>Inside a row: the place's and the stage's columns, and the air between the columns.</summary>
    private const float RankW = 80, StageW = 190, Gap = 20;
    /// <summary>Wide enough for the challenge caption on one line in every language.</summary>
    private const float ChallengeW = 440;
    /// <summary>The air between a row's rim and its first and last column.</summary>
    private const float RowPad = 24;

    /// <summary>Built inside the menu before the level select, so the level select its challenge button opens draws over it.</summary>
    public static RankPanel Build(Node main)
    {
        var (root, window, close) = RewardParts.Popup(main, "RankPanel", 1000, Height, RewardKey.RankTitle, new Color(0.45f, 0.55f, 0.85f, 1), Ui.UnderCounter(Height));
        var panel = root.AddComponent<RankPanel>();
        panel._closeButton = close;
        panel._timeText = Ui.Text(window, "TimeText", "", 400, 50, 36, Palette.Ink).At(0, 318);
        var list = Ui.Node(window, "List").At(0, 5);
        for (var i = 0; i < Rows; i++) panel._rows.Add(Row(list, i));
        panel._challengeButton = RewardParts.Action(window, "ChallengeButton", "UI/button_green", ChallengeW, 90, RewardKey.RankChallenge, 44)
            .Place(Anchor.Bottom, 0, 58);
        return panel;
    }

    /// <summary>
    /// A row on its own slim card "UI/row", drawn at the row's size so its rim stays thin: place, name, and stage
    /// reached, from the reading side, standing on the face above the card's lip.
    /// </summary>
    private static Node Row(Node list, int i)
    {
        var row = RewardParts.Tinted(list, $"Row{i}", "UI/row", RowW, RowH, RewardParts.Card).At(0, ((Rows - 1) / 2f - i) * Pitch).Node;
        RewardParts.Tinted(row, "Highlight", "UI/row", RowW, RowH, RewardParts.Highlight).Node.SetActive(false);
        var left = -RowW / 2 + Metrics.RowRim + RowPad;
        var right = RowW / 2 - Metrics.RowRim - RowPad;
        var y = Metrics.RowLip / 2;
        var rank = Ui.Text(row, "Rank", "", RankW, 50, 32, Palette.Ink).At(left + RankW / 2, y);
        rank.Bold = true;
        var stage = Ui.Text(row, "Stage", "", StageW, 50, 32, Palette.Ink).At(right - StageW / 2, y);
        var nameLeft = left + RankW + Gap;
        var nameRight = right - StageW - Gap;
        var name = Ui.Text(row, "Name", "", nameRight - nameLeft, 50, 32, Palette.Ink).At((nameLeft + nameRight) / 2, y);
        RightToLeft.MirrorRow(rank.Node, name.Node, stage.Node);
        return row;
    }
}
