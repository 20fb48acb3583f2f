using System.Numerics;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// The reward screens' labels as the 1280x720 window draws them, in each of the nine languages: what a card shows stays
/// inside the card's cream well, and a button's caption stays on the flat middle of its face, clear of the rounded ends.
/// </summary>
public sealed class RewardScreensInkTests : IDisposable
{
    /// <summary>Window pixels per canvas unit at 1280x720.</summary>
    private const float SmallWindow = 1280f / 1920f;
    /// <summary>The card picture's cream well inside its rim, from its art: x 36..604 of 640, y 34..394 of 440 from the top, less the well's edge line.</summary>
    private static readonly (float Side, float Top, float Bottom) Well = (42f / 640, 40f / 440, 52f / 440);
    /// <summary>The ranking row's picture, drawn at the row's size: its face inside a 4-pixel rim, over a 3-pixel lip, less the face's edge line.</summary>
    private static readonly (float Side, float Top, float Bottom) RowWell = (6f / 860, 5f / 54, 8f / 54);
    /// <summary>The task card's picture, drawn at the card's size: its well inside a 12-pixel rim at the sides, 10 at the top and 15 at the bottom, less the well's edge line.</summary>
    private static readonly (float Side, float Top, float Bottom) TaskWell = (14f / 690, 12f / 124, 17f / 124);
    /// <summary>The panel picture's cream well inside its rim, from its art: x 36..864 of 900, y 34..654 of 700 from the top, less the well's edge line and a little air.</summary>
    private static readonly (float Side, float Top, float Bottom) PanelWell = (48f / 900, 40f / 700, 52f / 700);
    /// <summary>The candy button's face is flat between its rounded ends: 55..305 of its 360 across.</summary>
    private const float RoundedEnd = 55f / 360;
    /// <summary>The ribbon's front band runs between its folded tails, 110..530 of its 640 across; a title keeps a little air from its ends.</summary>
    private const float RibbonTail = 125f / 640;

    private static readonly string[] Cards = ["ShopPanel/window/Goods", "Main/TaskPanel/window/List/TaskItem", "Main/RankPanel/window/List/Row"];
    private static readonly string[] Screens = ["CheckInPanel", "ShopPanel", "FreeCoinPanel", "OfflineRewardPanel", "SettingPanel",
        "Main/TaskPanel", "Main/RotaryTablePanel", "Main/RankPanel"];

    private readonly FontCatalog _fonts = new();

    public void Dispose() => _fonts.Dispose();

    public static TheoryData<string> Locales => CaptionFitTests.Locales;

    [SkippableTheory]
    [MemberData(nameof(Locales))]
    public void Every_card_keeps_its_texts_inside_its_well(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        var canvas = ScreensIn();
        var rasterizer = new TextRasterizer(_fonts);

        var cards = Descendants(canvas).Where(n => n.ActiveInHierarchy && Cards.Any(c => PathOf(n).Contains("Canvas/" + c) && n.Parent!.Name is "window" or "List"))
            .ToList();
        Assert.True(cards.Count >= 15, $"only {cards.Count} cards found");
        var outside = new List<string>();
        foreach (var card in cards)
        {
            var (min, max) = TextInk.Bounds(card);
            var size = max - min;
            var well = card.Name.StartsWith("Row") ? RowWell : card.Name.StartsWith("TaskItem") ? TaskWell : Well;
            var wellMin = min + new Vector2(size.X * well.Side, size.Y * well.Bottom);
            var wellMax = max - new Vector2(size.X * well.Side, size.Y * well.Top);
            foreach (var text in card.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0 && t.Node.ActiveInHierarchy))
            {
                if (text.Node.Parent?.GetComponent<Button>() != null) continue; // a button's caption is judged on its button
                if (TextInk.Render(rasterizer, text, locale, SmallWindow) is not { } rendered) continue;
                var (inkMin, inkMax) = TextInk.OnCanvas(text, rendered);
                if (inkMin.X < wellMin.X || inkMin.Y < wellMin.Y || inkMax.X > wellMax.X || inkMax.Y > wellMax.Y)
                    outside.Add($"{PathOf(text.Node)} \"{text.Value}\" ink {inkMin}..{inkMax} outside the well {wellMin}..{wellMax}");
            }
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [SkippableTheory]
    [MemberData(nameof(Locales))]
    public void Every_button_caption_stays_clear_of_the_rounded_ends(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        var canvas = ScreensIn();
        var rasterizer = new TextRasterizer(_fonts);

        var crowded = new List<string>();
        var captions = 0;
        foreach (var screen in Screens)
        foreach (var button in canvas.Find(screen)!.GetComponentsInChildren<Button>())
        {
            var (min, max) = TextInk.Bounds(button.Node);
            if (max.X - min.X < (max.Y - min.Y) * 1.5f) continue; // a round button has no caption
            var end = (max.X - min.X) * RoundedEnd;
            foreach (var child in button.Node.Children)
            {
                if (child.GetComponent<Text>() is not { Value.Length: > 0 } text || !child.ActiveInHierarchy) continue;
                if (TextInk.Render(rasterizer, text, locale, SmallWindow) is not { } rendered) continue;
                captions++;
                var (inkMin, inkMax) = TextInk.OnCanvas(text, rendered);
                if (inkMin.X < min.X + end || inkMax.X > max.X - end)
                    crowded.Add($"{PathOf(text.Node)} \"{text.Value}\" ink {inkMin.X:0}..{inkMax.X:0} reaches the rounded ends of {min.X + end:0}..{max.X - end:0}");
            }
        }
        Assert.True(captions >= 10, $"only {captions} captions found");
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    [SkippableTheory]
    [MemberData(nameof(Locales))]
    public void Every_ribbon_title_stays_on_the_ribbon_s_front_band(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        var canvas = ScreensIn();
        canvas.Find("AchieveWindow")!.SetActive(true);
        for (var frame = 0; frame < 60; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        // The lose window opens only at a level's end; its title is given here as it will be then.
        canvas.Find("LoseWindow/window/Ribbon/Title")!.GetComponent<Text>()!.Value = Language.GetNativeLanguage(LanguageKey.Lose) ?? "";
        var rasterizer = new TextRasterizer(_fonts);

        var ribbons = Descendants(canvas).Where(n => n.Name == "Ribbon").ToList();
        Assert.True(ribbons.Count >= 8, $"only {ribbons.Count} ribbons found");
        var off = new List<string>();
        foreach (var ribbon in ribbons)
        {
            // Measured in the ribbon's own units: a window that has not popped in yet stands at no size on the canvas.
            var (min, max) = ribbon.LocalRect;
            var width = max.X - min.X;
            foreach (var text in ribbon.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Value.Length > 0 && t.Node.Parent == ribbon))
            {
                if (TextInk.Render(rasterizer, text, locale, SmallWindow) is not { } rendered) continue;
                var (boxMin, boxMax) = TextInk.InBox(rendered);
                var left = text.Node.LocalPosition.X + text.Node.LocalRect.Min.X;
                var (inkMin, inkMax) = (new Vector2(left + boxMin.X, 0), new Vector2(left + boxMax.X, 0));
                if (inkMin.X < min.X + width * RibbonTail || inkMax.X > max.X - width * RibbonTail)
                    off.Add($"{PathOf(text.Node)} \"{text.Value}\" ink {inkMin.X:0}..{inkMax.X:0} runs onto the tails beyond {min.X + width * RibbonTail:0}..{max.X - width * RibbonTail:0}");
            }
        }
        Assert.True(off.Count == 0, string.Join("\n", off));
    }

    [SkippableTheory]
    [MemberData(nameof(Locales))]
    public void Every_window_s_texts_stay_inside_its_panel_s_well(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        var canvas = ScreensIn();
        // The results windows open only at a level's end; their longest texts are given here as they will be then.
        string Say(string key) => Language.GetNativeLanguage(key) ?? "";
        var level = Say(LanguageKey.Level).Replace("{0}", "500");
        Fill(canvas, "WinWindow", ("Headline", Say(LanguageKey.Win)), ("LevelText", level), ("TimeText", "59:59"), ("DescText", $"{Say(LanguageKey.Chaoguo)} 99.99% {Say(LanguageKey.Wanjia)}"));
        Fill(canvas, "LoseWindow", ("LevelText", level), ("DescText", Say(LanguageKey.ViewAdResurrection)));
        var rasterizer = new TextRasterizer(_fonts);

        var outside = new List<string>();
        foreach (var screen in Screens.Append("WinWindow").Append("LoseWindow"))
        {
            // Measured in the panel's own units: a window that has not popped in yet stands at no size on the canvas.
            var panel = canvas.Find(screen + "/window")!;
            var (min, max) = panel.LocalRect;
            var size = max - min;
            var wellMin = min + new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Bottom);
            var wellMax = max - new Vector2(size.X * PanelWell.Side, size.Y * PanelWell.Top);
            foreach (var child in panel.Children)
            {
                if (child.GetComponent<Text>() is not { Value.Length: > 0 } text) continue;
                if (TextInk.Render(rasterizer, text, locale, SmallWindow) is not { } rendered) continue;
                var (boxMin, boxMax) = TextInk.InBox(rendered);
                var corner = new Vector2(child.LocalPosition.X, child.LocalPosition.Y) + child.LocalRect.Min;
                var (inkMin, inkMax) = (corner + boxMin, corner + boxMax);
                if (inkMin.X < wellMin.X || inkMin.Y < wellMin.Y || inkMax.X > wellMax.X || inkMax.Y > wellMax.Y)
                    outside.Add($"{screen}/{child.Name} \"{text.Value}\" ink {inkMin}..{inkMax} outside the well {wellMin}..{wellMax}");
            }
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    private static void Fill(Node canvas, string window, params (string Name, string Value)[] texts)
    {
        foreach (var (name, value) in texts) canvas.Find($"{window}/window/{name}")!.GetComponent<Text>()!.Value = value;
    }

    /// <summary>The game in the host's language with every reward window open and filled, a task done, the check-in claimed.</summary>
    private static Node ScreensIn()
    {
        GameBoot.Prepare();
        Platform.Store.SetString("FIRST_LOGIN_TIME", "2026-01-01 08:00:00");
        Platform.Store.SetString("OLD_LOGIN_TIME", Platform.Clock().AddMinutes(-150).ToString("yyyy-MM-dd HH:mm:ss"));
        var canvas = GameSceneBuilder.Build();
        for (var frame = 0; frame < 30; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        // One task done, so its card shows the collect button.
        DailyTasks.TaskDataHandler.instance.Report(DailyTasks.TaskType.Share);
        foreach (var window in new[] { "ShopPanel", "FreeCoinPanel", "SettingPanel", "Main/TaskPanel", "Main/RotaryTablePanel", "Main/RankPanel" })
            canvas.Find(window)!.SetActive(true);
        // The claimed mark and "come back tomorrow" are the longest texts of the check-in.
        canvas.GetChild("CheckInPanel")!.GetComponent<CheckInPanel>()!.Claim();
        for (var frame = 0; frame < 60; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        return canvas;
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var inner in Descendants(child)) yield return inner;
        }
    }

    private static string PathOf(Node node) => node.Parent == null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
