using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The check-in popup "CheckInPanel": seven day cells, four over three, and the claim button.</summary>
internal static class CheckInLayout
{
    public const int Days = 7;
    private const float Width = 1160, Height = 860;
    private const float Cell = 220, CellStep = 250, UpperRow = 170, LowerRow = -115;
    /// <summary>Wide enough for "come back tomorrow" in every language at a readable size.</summary>
    private const float ClaimWidth = 560;
    private static readonly Color Shadow = new(0.3f, 0.18f, 0.08f, 0.35f);
    /// <summary>The panel's cream well inside its rim: its size, and its middle from the panel's.</summary>
    private static readonly Vector2 WellSize = new(Width * (1 - 2 * Metrics.PanelRimSide), Height * (1 - Metrics.PanelRimTop - Metrics.PanelRimBottom));
    private static readonly Vector2 WellCentre = new(0, Height * (Metrics.PanelRimBottom - Metrics.PanelRimTop) / 2);
    private static readonly Color Rays = new(1, 0.9f, 0.4f, 0.4f);
    private static readonly Color Grey = new(0.7f, 0.7f, 0.72f, 1);

    public static CheckInPanel Build(Node canvas)
    {
        var (root, window, _, close) = EconomyParts.Popup(canvas, "CheckInPanel", Width, Height, EconomyKey.CheckInTitle, Ui.UnderCounter(Height));
        var cells = new DailRewardItem[Days];
        for (var day = 0; day < Days; day++)
        {
            var position = day < 4
                ? new Vector2((day - 1.5f) * CellStep, UpperRow)
                : new Vector2((day - 5) * CellStep, LowerRow);
            // The days run in reading order.
            if (RightToLeft.Reads) position.X = -position.X;
            cells[day] = DayCell(window, day, position);
        }
        var claim = EconomyParts.Action(window, "ClaimButton", "UI/button_green", ClaimWidth, EconomyKey.CheckInClaim).Place(Anchor.Bottom, 0, 64);
        var fly = Ui.Image(window, "RewardFly", null, 128, 128);
        fly.Node.SetActive(false);

        var panel = root.AddComponent<CheckInPanel>();
        panel._cells = cells;
        panel._claimButton = claim;
        panel._claimText = claim.Node.GetChild("Text")!.GetComponent<Text>()!;
        panel._claimSprite = Ui.Art("UI/button_green");
        panel._claimedSprite = Ui.Art("UI/button_grey");
        panel._closeButton = close;
        panel._rewardFly = fly;
        return panel;
    }

    /// <summary>
    /// One day: the turning rays behind today's cell, a soft shadow otherwise, the card in its normal and grey
    /// looks, the day's number above, the reward and its count. The "today" badge sits on the normal card, so it
    /// goes with it when the day turns grey.
    /// </summary>
    private static DailRewardItem DayCell(Node parent, int day, Vector2 position)
    {
        var cell = Ui.Node(parent, $"Day{day + 1}", Cell, Cell).At(position.X, position.Y);
        // The rays reach further than a corner day has room for: a clip over the panel's well, laid behind the day,
        // stops them at the rim.
        var toWell = WellCentre - position;
        var clip = Ui.Node(cell, "RaysClip", WellSize.X, WellSize.Y).At(toWell.X, toWell.Y);
        clip.AddComponent<ClipRect>();
        var effect = Ui.Image(clip, "EffectBg", "Win/rays", Cell * 2, Cell * 2, Rays).At(-toWell.X, -toWell.Y).Node;
        var shadow = Ui.Image(cell, "NormalBg", "UI/level_cell", Cell + 12, Cell + 12, Shadow).At(0, -6);
        shadow.Color = Shadow;
        var normal = Ui.Image(cell, "normal", "UI/level_cell", Cell, Cell, Palette.Cream).Node;
        // The "today" badge and the claimed tick sit in the card's corner at the end of the reading line.
        var corner = RightToLeft.Reads ? Anchor.TopLeft : Anchor.TopRight;
        var inward = RightToLeft.Reads ? 1 : -1;
        var badge = Ui.Image(normal, "Today", null, 64, 64).Place(corner, 16 * inward, -16, pivot: Anchor.Center);
        badge.Color = Color.Clear;
        var gray = Ui.Image(cell, "gray", "UI/level_cell_locked", Cell, Cell, Grey).Node;
        Ui.Image(gray, "Tick", "CheckIn/tick", 64, 64).Place(corner, 18 * inward, -18, pivot: Anchor.Center);
        gray.SetActive(false);
        var title = Ui.Text(cell, "DayText", DayCaption(day), Cell, 44, 34, Palette.Ink).Place(Anchor.Top, 0, 24, pivot: Anchor.Center);
        title.Bold = true;
        // The reward takes its picture's own size; the holder fits it into the card's window.
        var holder = Ui.Node(cell, "RewardHolder").At(0, 22);
        holder.SetUniformScale(0.8f);
        var reward = Ui.Image(holder, "Reward", null, 128, 128);
        // On the card's band, which runs across its lower quarter.
        var count = Ui.Text(cell, "Count", "", Cell - 40, 44, 32).At(0, -62);
        count.Bold = true;
        count.Outline = Palette.TitleOutline;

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
