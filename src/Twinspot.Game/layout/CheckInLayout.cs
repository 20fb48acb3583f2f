using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The check-in popup "CheckInPanel": seven day cells, four over three, and the claim button.</summary>
internal static class CheckInLayout
{
    public const int Days = 7;
    private const float CellWidth = 220, CellHeight = 220;
    private static readonly Color Shadow = new(0.3f, 0.18f, 0.08f, 0.35f);

    public static CheckInPanel Build(Node canvas)
    {
        var (root, window, _, close) = EconomyParts.Popup(canvas, "CheckInPanel", 1160, 900, EconomyKey.CheckInTitle);
        var cells = new DailRewardItem[Days];
        for (var day = 0; day < Days; day++)
        {
            var position = day < 4 ? new Vector2(-375 + day * 250, 150) : new Vector2(-250 + (day - 4) * 250, -150);
            cells[day] = Cell(window, day, position);
        }
        var claim = EconomyParts.Action(window, "ClaimButton", "UI/button_green", 0, -360, 460, EconomyKey.CheckInClaim);
        var fly = Ui.Image(window, "RewardFly", null, 0, 0, 128, 128);
        fly.Node.SetActive(false);

        var panel = root.AddComponent<CheckInPanel>();
        panel._cells = cells;
        panel._claimButton = claim;
        panel._claimText = claim.Node.GetChild("Text")!.GetComponent<Text>()!;
        panel._closeButton = close;
        panel._rewardFly = fly;
        return panel;
    }

    /// <summary>
    /// One day: the turning rays behind today's cell, a soft shadow otherwise, the card in its normal and grey
    /// looks, the day's number, the reward and its count. The "today" badge sits on the normal card, so it goes
    /// with it when the day turns grey.
    /// </summary>
    internal static DailRewardItem Cell(Node parent, int day, Vector2 position)
    {
        var cell = Ui.Node(parent, $"Day{day + 1}", position.X, position.Y, CellWidth, CellHeight);
        var effect = Ui.Image(cell, "EffectBg", "Win/rays", 0, 0, CellWidth * 2, CellWidth * 2, new Color(1, 0.9f, 0.4f, 0.4f)).Node;
        var shadow = Ui.Image(cell, "NormalBg", "UI/level_cell", 0, -6, CellWidth + 12, CellHeight + 12, Shadow);
        shadow.Color = Shadow;
        var normal = Ui.Image(cell, "normal", "UI/level_cell", 0, 0, CellWidth, CellHeight, Ui.Cream).Node;
        var badge = Ui.Image(normal, "Today", null, CellWidth / 2 - 16, CellHeight / 2 - 16, 64, 64);
        badge.Color = Color.Clear;
        var gray = Ui.Image(cell, "gray", "UI/level_cell_locked", 0, 0, CellWidth, CellHeight, new Color(0.7f, 0.7f, 0.72f, 1)).Node;
        Ui.Image(gray, "Tick", "CheckIn/tick", CellWidth / 2 - 18, CellHeight / 2 - 18, 64, 64);
        gray.SetActive(false);
        var title = Ui.Text(cell, "DayText", DayCaption(day), 0, CellHeight / 2 + 24, CellWidth, 44, 34, Ui.Ink);
        title.Bold = true;
        // The reward takes its picture's own size; the holder fits it into the card's window.
        var holder = Ui.Node(cell, "RewardHolder", 0, 22);
        holder.SetUniformScale(0.8f);
        var reward = Ui.Image(holder, "Reward", null, 0, 0, 128, 128);
        var count = Ui.Text(cell, "Count", "", 0, -62, CellWidth - 40, 44, 32);
        count.Bold = true;
        count.Outline = new Color(0, 0, 0, 0.3f);

        var item = cell.AddComponent<DailRewardItem>();
        item._todaySprite = Ui.Art("CheckIn/today");
        item._normalBg = shadow.Node;
        item._effectBg = effect;
        item._rewardImg = reward;
        item._countText = count;
        item._todayImg = badge;
        return item;
    }

    private static string DayCaption(int day) =>
        (Language.GetNativeLanguage(EconomyKey.CheckInDay) ?? "{0}").Replace("{0}", (day + 1).ToString());
}
