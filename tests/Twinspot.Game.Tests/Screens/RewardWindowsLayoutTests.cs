/*
 * Checks where the windows over the menu place their parts, by comparing rectangles in canvas
 * space. Open builds a game in a given language, switches the window's node on directly instead of
 * clicking through the menu, and runs one second so that the panel has its full size. Two measures
 * are used: Covered includes a node's active descendants, Bounds takes the node's own rectangle
 * alone. Y grows upwards, so a rectangle's Max is its top right corner. Canvas is looked up afresh
 * at each use and needs a running game.
 */
using System.Numerics;
using Twinspot.Engine;
using Twinspot.Game.Layout;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

/// <summary>How the reward windows sit on the menu: clear of its coin counter, one counter in sight, and in reading order.</summary>
public class RewardWindowsLayoutTests
{
    /// <summary>The least air between a window's close button and the coin counter, so a tap meant for one never lands on the other.</summary>
    private const float Clearance = 16;

    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    /// <summary>
    /// The centre is compared, not an edge, so parts of different widths can still be put in order.
    /// </summary>
    private static float X(string path) => PlayFixture.Centre(Canvas.Find(path)!).X;

    /// <summary>What a node and its pictures cover on the canvas.</summary>
    private static (Vector2 Min, Vector2 Max) Covered(Node node)
    {
        // Corners 0 and 2 are opposite each other, so their minimum and maximum span the rectangle
        // even if it is mirrored.
        var c = node.GetWorldCorners();
        var (min, max) = (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
        // Hidden children are left out with everything below them; visible ones may widen the area
        // beyond the node's own rectangle.
        foreach (var child in node.Children.Where(n => n.ActiveSelf))
        {
            var (cMin, cMax) = Covered(child);
            (min, max) = (Vector2.Min(min, cMin), Vector2.Max(max, cMax));
        }
        return (min, max);
    }

    private static PlayFixture Open(string window, string locale = "en-US")
    {
        // The language is a host service given when the game is built, so a test needs a new game
        // for each locale.
        var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });
        Canvas.Find(window)!.SetActive(true);
        game.Host.Run(1f); // the pop-in
        return game;
    }

    [Theory]
    [InlineData("CheckInPanel", "CloseButton")]
    [InlineData("ShopPanel", "CloseButton")]
    [InlineData("FreeCoinPanel", "CloseButton")]
    [InlineData("SettingPanel", "CloseButton")]
    [InlineData("AchieveWindow", "BackButton")]
    [InlineData("Main/TaskPanel", "CloseButton")]
    [InlineData("Main/RotaryTablePanel", "CloseButton")]
    [InlineData("Main/RankPanel", "CloseButton")]
    [InlineData("Main/Gallery", "ReturnButton")]
    public void A_window_over_the_menu_keeps_its_close_button_clear_of_the_coin_counter(string window, string close)
    {
        using var game = Open(window);

        var (buttonMin, buttonMax) = Covered(Canvas.Find($"{window}/window/{close}")!);
        var (counterMin, counterMax) = Covered(Canvas.Find("Main/CoinCounter")!);
        // This is the widest of the four gaps: left, right, below and above. One wide gap is
        // enough, as the two are then apart on that axis. If a button ends at x 900 and the
        // counter begins at 920 while they share the same height, the result is 20, which passes.
        // It is negative when they overlap on both axes.
        var apart = MathF.Max(MathF.Max(counterMin.X - buttonMax.X, buttonMin.X - counterMax.X), MathF.Max(counterMin.Y - buttonMax.Y, buttonMin.Y - counterMax.Y));
        Assert.True(apart >= Clearance, $"the close button {buttonMin}..{buttonMax} is {apart:0} from the coin counter {counterMin}..{counterMax}");
    }

    /// <summary>The least room between a window's ribbon and the screen's top edge, as the windows under the coin counter keep.</summary>
    private const float RibbonHeadroom = 100;

    [Theory]
    [InlineData("CheckInPanel")]
    [InlineData("ShopPanel")]
    [InlineData("FreeCoinPanel")]
    [InlineData("OfflineRewardPanel")]
    [InlineData("SettingPanel")]
    [InlineData("Main/TaskPanel")]
    [InlineData("Main/RotaryTablePanel")]
    [InlineData("Main/RankPanel")]
    [InlineData("Main/Gallery")]
    public void A_window_s_ribbon_keeps_clear_of_the_screen_s_top_edge(string window)
    {
        using var game = Open(window);

        var (_, max) = Bounds(Canvas.Find($"{window}/window/Ribbon")!);
        // The screen's height less the ribbon's top edge is the room left above it.
        Assert.True(Metrics.Screen.Y - max.Y >= RibbonHeadroom, $"the ribbon reaches {max.Y:0}, {Metrics.Screen.Y - max.Y:0} from the top");
    }

    /// <summary>The panel picture's cream well inside its rim, from its art: x 36..864 of 900, y 34..654 of 700 from the top.</summary>
    private static readonly (float Side, float Top, float Bottom) PanelWell = (36f / 900, 34f / 700, 46f / 700);

    [Theory]
    [InlineData("CheckInPanel")]
    [InlineData("ShopPanel")]
    [InlineData("FreeCoinPanel")]
    [InlineData("OfflineRewardPanel")]
    [InlineData("SettingPanel")]
    [InlineData("Main/TaskPanel")]
    [InlineData("Main/RotaryTablePanel")]
    [InlineData("Main/RankPanel")]
    [InlineData("WinWindow")]
    [InlineData("LoseWindow")]
    public void A_window_s_buttons_stand_inside_its_panel_s_well(string window)
    {
        using var game = Open(window);

        var panel = Canvas.Find($"{window}/window")!;
        var (min, max) = Bounds(panel);
        var size = max - min;
        // The rim's shares are scaled to the panel's real size. For a panel of 900 by 700 with its
        // corner at 0, the well runs from (36, 46) to (864, 666): the art is measured from the
        // top, so its 34 comes off the upper edge here.
        var wellMin = min + new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Bottom);
        var wellMax = max - new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Top);
        // The close button sits on the panel's corner by design.
        foreach (var button in panel.Children.Where(n => n.GetComponent<Button>() != null && !n.Name.Contains("Close")))
        {
            var (bMin, bMax) = Bounds(button);
            Assert.True(bMin.X >= wellMin.X && bMin.Y >= wellMin.Y && bMax.X <= wellMax.X && bMax.Y <= wellMax.Y,
                $"{button.Name} {bMin}..{bMax} crosses the panel's rim; its well is {wellMin}..{wellMax}");
        }
    }

    [Fact]
    public void The_rays_behind_today_s_check_in_day_stay_inside_the_panel_s_well()
    {
        using var game = Open("CheckInPanel");

        var panel = Canvas.Find("CheckInPanel/window")!;
        var (min, max) = Bounds(panel);
        var size = max - min;
        var wellMin = min + new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Bottom);
        var wellMax = max - new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Top);
        // Every day is checked, whichever one is today, because the rays' node is found by name
        // even while it is switched off.
        for (var day = 1; day <= CheckInLayout.Days; day++)
        {
            // The rays turn and fade out at the edge of their picture's circle; where a clip holds them, they stop at it.
            var rays = panel.Find($"Day{day}")!.SelfAndDescendants().Single(n => n.Name == "EffectBg");
            // The rays' rectangle turns, so its minimum and maximum change with the angle, but its
            // centre and its diagonal don't.
            var corners = rays.GetWorldCorners();
            var centre = (corners[0] + corners[2]) / 2;
            // The diagonal divided by twice the root of 2 is half the side of a square, the radius
            // of the circle inside it. A side of 200 has a diagonal of about 283 and gives a reach
            // of 100.
            var reach = new Vector2(Vector2.Distance(corners[0], corners[2]) / (2 * MathF.Sqrt(2)));
            var (rMin, rMax) = (centre - reach, centre + reach);
            // Each ancestor with a ClipRect can cut the rays further, so the area is narrowed by
            // all of them up to the root.
            for (var holder = rays.Parent; holder != null; holder = holder.Parent)
                if (holder.GetComponent<ClipRect>() != null)
                {
                    var (cMin, cMax) = Bounds(holder);
                    (rMin, rMax) = (Vector2.Max(rMin, cMin), Vector2.Min(rMax, cMax));
                }
            // One unit of tolerance on each side takes up rounding.
            Assert.True(rMin.X >= wellMin.X - 1 && rMin.Y >= wellMin.Y - 1 && rMax.X <= wellMax.X + 1 && rMax.Y <= wellMax.Y + 1,
                $"day {day}'s rays reach {rMin}..{rMax}, past the panel's well {wellMin}..{wellMax}");
        }
    }

    /// <summary>The least air a window's board of cards keeps from its panel's rim and from the ribbon above it.</summary>
    private const float BoardAir = 24;

    [Theory]
    [InlineData("Main/Gallery", "Board")]
    [InlineData("Main/TaskPanel", "List")]
    public void A_board_of_cards_keeps_air_from_its_panel_s_rim_and_ribbon(string window, string board)
    {
        using var game = Open(window);

        var panel = Canvas.Find($"{window}/window")!;
        var (min, max) = Bounds(panel);
        var size = max - min;
        var wellMin = min + new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Bottom);
        var wellMax = max - new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Top);
        // The ribbon's lower edge, not the well's top, is the board's upper limit.
        var ribbonBottom = Bounds(panel.GetChild("Ribbon")!).Min.Y;
        var slots = panel.GetChild(board)!.Children.Where(n => n.ActiveSelf).Select(Bounds).ToList();
        // The board is measured by its active cards, not by its own node, which could be larger.
        // With no active card Aggregate throws, so an empty board fails the test.
        var (boardMin, boardMax) = (slots.Select(s => s.Min).Aggregate(Vector2.Min), slots.Select(s => s.Max).Aggregate(Vector2.Max));
        // The left, right and lower sides are held against the well; the upper side is checked
        // against the ribbon below.
        Assert.True(boardMin.X - wellMin.X >= BoardAir && wellMax.X - boardMax.X >= BoardAir && boardMin.Y - wellMin.Y >= BoardAir,
            $"the board {boardMin}..{boardMax} comes within {BoardAir} of the well {wellMin}..{wellMax}");
        Assert.True(ribbonBottom - boardMax.Y >= BoardAir, $"the board reaches {boardMax.Y:0}, the ribbon's foot is at {ribbonBottom:0}");
    }

    [Fact]
    public void With_every_task_collected_the_all_done_line_stands_inside_the_panel_s_well()
    {
        using var game = new PlayFixture();
        var tasks = DailyTasks.TaskDataHandler.instance;
        tasks.ReloadData();
        // Every task is marked as collected before the panel is switched on, so it opens with
        // nothing left to collect.
        foreach (var task in tasks.GetTaskDatas()) tasks.SaveData(task.id, DailyTasks.SaveType.GetReward, "True");
        Canvas.Find("Main/TaskPanel")!.SetActive(true);
        game.Host.Run(1f);

        var panel = Canvas.Find("Main/TaskPanel/window")!;
        // The line is found by its language key, so the test doesn't depend on the wording. Single
        // also demands that there is just one such line.
        var line = panel.GetComponentsInChildren<Text>().Single(t => t.Node.GetComponent<LanguageLabel>()?.key == RewardKey.TaskAllDone);
        var (min, max) = Bounds(panel);
        var size = max - min;
        var wellMin = min + new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Bottom);
        var wellMax = max - new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Top);
        var (lineMin, lineMax) = Bounds(line.Node);
        Assert.True(lineMin.X >= wellMin.X && lineMin.Y >= wellMin.Y && lineMax.X <= wellMax.X && lineMax.Y <= wellMax.Y,
            $"the all-done line {lineMin}..{lineMax} crosses the panel's rim; its well is {wellMin}..{wellMax}");
    }

    [Fact]
    public void The_shop_shows_its_coins_where_the_menu_shows_them()
    {
        using var game = Open("ShopPanel");

        var (menuMin, menuMax) = Covered(Canvas.Find("Main/CoinCounter")!);
        // Single fails if the shop has no coin counter of its own, or more than one.
        var shopCounter = Canvas.Find("ShopPanel")!.GetComponentsInChildren<CoinCounter>().Single().Node;
        var (shopMin, shopMax) = Covered(shopCounter);
        // Both opposite corners must agree to within one unit, which checks place and size
        // together.
        Assert.True(Vector2.Distance(menuMin, shopMin) < 1 && Vector2.Distance(menuMax, shopMax) < 1,
            $"the shop's coins at {shopMin}..{shopMax}, the menu's at {menuMin}..{menuMax}");
    }

    /// <summary>The nodes in the order they are drawn: each after its parent, siblings in turn.</summary>
    private static IEnumerable<Node> Drawn(Node node) =>
        node.ActiveSelf ? node.Children.SelectMany(Drawn).Prepend(node) : [];

    [Theory]
    [InlineData("CheckInPanel")]
    [InlineData("ShopPanel")]
    [InlineData("FreeCoinPanel")]
    [InlineData("OfflineRewardPanel")]
    [InlineData("SettingPanel")]
    [InlineData("AchieveWindow")]
    [InlineData("Main/TaskPanel")]
    [InlineData("Main/RotaryTablePanel")]
    [InlineData("Main/RankPanel")]
    [InlineData("Main/Gallery")]
    public void Over_every_window_on_the_menu_the_coins_stay_bright_where_the_menu_shows_them(string window)
    {
        using var game = Open(window);

        var menuCounter = Covered(Canvas.Find("Main/CoinCounter")!);
        var drawn = Drawn(Canvas).ToList();
        // Later nodes are drawn over earlier ones, so whatever follows the window's Dim node in
        // this order isn't darkened by it.
        var shade = drawn.IndexOf(Canvas.Find($"{window}/Dim")!);
        // The menu's own counter comes into this list only if it is drawn after the shade;
        // otherwise another counter has to stand in the same place.
        var above = drawn.Skip(shade + 1).Where(n => n.GetComponent<CoinCounter>() != null).Select(Covered).ToList();
        Assert.Contains(above, c => Vector2.Distance(c.Min, menuCounter.Min) < 1 && Vector2.Distance(c.Max, menuCounter.Max) < 1);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-EG")]
    public void The_pieces_of_a_card_lie_side_by_side_never_over_one_another(string locale)
    {
        using var game = Open("ShopPanel", locale);
        // The other two windows are opened beside the shop, so one game serves for all three kinds
        // of card.
        Canvas.Find("Main/TaskPanel")!.SetActive(true);
        Canvas.Find("Main/RankPanel")!.SetActive(true);
        game.Host.Run(1f);
        // The first active task is taken, because collected or unused cards may be switched off.
        var task = Canvas.Find("Main/TaskPanel/window/List")!.Children.First(n => n.ActiveSelf);
        var cards = new (Node Card, string[] Pieces)[]
        {
            (task, ["RewardIcon", "RewardCount", "Desc", "ProgressBack", "ProgressText", "CollectButton"]),
            (Canvas.Find("ShopPanel/window/Goods1")!, ["Icon", "Count", "Desc", "BuyButton"]),
            (Canvas.Find("Main/RankPanel/window/List/Row0")!, ["Rank", "Name", "Stage"]),
        };

        // Each piece is paired only with those after it, so no pair is tested twice: six pieces
        // make 15 pairs, four make 6 and three make 3.
        foreach (var (card, pieces) in cards)
        foreach (var (a, b) in pieces.SelectMany((a, i) => pieces.Skip(i + 1).Select(b => (a, b))))
        {
            var (aMin, aMax) = Bounds(card.Find(a)!);
            var (bMin, bMax) = Bounds(card.Find(b)!);
            // Two pieces overlap only if they cross by more than half a unit on both axes. Spans
            // of 0 to 100 and 100 to 200 merely touch, as 100 is not below 99.5, and pass.
            var overlap = aMin.X < bMax.X - 0.5f && bMin.X < aMax.X - 0.5f && aMin.Y < bMax.Y - 0.5f && bMin.Y < aMax.Y - 0.5f;
            Assert.False(overlap, $"{card.Name}: {a} {aMin}..{aMax} lies over {b} {bMin}..{bMax}");
        }
    }

    /// <summary>
    /// Unlike Covered, this leaves children out, so a picture or text that sticks out of the node
    /// doesn't count.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Node node)
    {
        var c = node.GetWorldCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    [InlineData("ja-JP", false)]
    public void The_check_in_days_run_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = Open("CheckInPanel", locale);

        // Days 4 and 5 aren't compared with each other: the order is checked within days 1 to 4
        // and within 5 to 7.
        foreach (var (earlier, later) in new[] { (1, 2), (2, 3), (3, 4), (5, 6), (6, 7) })
            Assert.Equal(rightToLeft, X($"CheckInPanel/window/Day{earlier}") > X($"CheckInPanel/window/Day{later}"));
        // The Today mark is mirrored as well: left of the day's centre when reading from right to
        // left, right of it otherwise.
        Assert.Equal(rightToLeft, X("CheckInPanel/window/Day1/normal/Today") < X("CheckInPanel/window/Day1"));
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    public void The_task_cards_and_their_pieces_run_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = Open("Main/TaskPanel", locale);

        var cards = Canvas.Find("Main/TaskPanel/window/List")!.Children.Where(n => n.ActiveSelf).ToList();
        // The first two active cards must lie in reading order, so at least two have to be
        // showing.
        Assert.Equal(rightToLeft, PlayFixture.Centre(cards[0]).X > PlayFixture.Centre(cards[1]).X);
        float At(string piece) => PlayFixture.Centre(cards[0].Find(piece)!).X;
        // Inside a card the order is icon, description, button, and right-to-left reading turns
        // the whole row round.
        Assert.Equal(rightToLeft, At("RewardIcon") > At("Desc"));
        Assert.Equal(rightToLeft, At("Desc") > At("CollectButton"));
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("fr-FR", false)]
    public void The_shop_cards_and_the_ranking_rows_run_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = Open("ShopPanel", locale);
        // The ranking is opened on top of the shop and given its own second to pop in before
        // either is measured.
        Canvas.Find("Main/RankPanel")!.SetActive(true);
        game.Host.Run(1f);

        Assert.Equal(rightToLeft, X("ShopPanel/window/Goods1") > X("ShopPanel/window/Goods2"));
        Assert.Equal(rightToLeft, X("ShopPanel/window/Goods1/Icon") > X("ShopPanel/window/Goods1/Desc"));
        // Rank, name and stage are compared as neighbours, which settles the order of all three.
        Assert.Equal(rightToLeft, X("Main/RankPanel/window/List/Row0/Rank") > X("Main/RankPanel/window/List/Row0/Name"));
        Assert.Equal(rightToLeft, X("Main/RankPanel/window/List/Row0/Name") > X("Main/RankPanel/window/List/Row0/Stage"));
    }
}
