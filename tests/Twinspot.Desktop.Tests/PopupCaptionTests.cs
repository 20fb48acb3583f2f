/*
 * Builds the whole game scene without a window, opens the popups, and lays out their texts with
 * the real rasterizer to see how each one wraps and shrinks. One test covers the ribbon titles,
 * the other the button captions, and both take their locales from CaptionFitTests. The font
 * catalog is shared by the steps of a test and disposed after it; without a Latin face the test is
 * skipped.
 */
using Twinspot.Desktop.Typography;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// The button captions of the settings, reward and results windows, in each of the nine languages, laid out with the
/// installed fonts: each reads on one line, near the size it asks for, so no button shows a small two-line label beside a full-size one.
/// </summary>
public sealed class PopupCaptionTests : IDisposable
{
    /// <summary>The least share of its asked size a caption may be shrunk to.</summary>
    private const float SmallestShare = 0.85f;
    /// <summary>
    /// Node paths below the canvas, passed to Find as they stand, so renaming or moving a window in
    /// the scene means changing its entry here.
    /// </summary>
    private static readonly string[] Windows = ["CheckInPanel", "ShopPanel", "FreeCoinPanel", "OfflineRewardPanel", "SettingPanel",
        "Main/TaskPanel", "Main/RotaryTablePanel", "Main/RankPanel", "WinWindow", "LoseWindow"];
    private readonly FontCatalog _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableTheory]
    [MemberData(nameof(CaptionFitTests.Locales), MemberType = typeof(CaptionFitTests))]
    public void Every_ribbon_title_reads_on_one_line(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        // The host comes first because it carries the language, and it must outlive the scene
        // built and stepped under it.
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        GameBoot.Prepare();
        var canvas = GameSceneBuilder.Build();
        foreach (var w in Windows.Append("AchieveWindow")) canvas.Find(w)!.SetActive(true);
        // The opened windows get 60 frames to run before their texts are read.
        for (var frame = 0; frame < 60; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        var rasterizer = new TextRasterizer(_fonts);

        var titles = canvas.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.Node.Parent?.Name == "Ribbon" && t.Value.Length > 0).ToList();
        // Without a least count, a renamed ribbon node would leave the list empty and the test
        // would pass having checked nothing.
        Assert.True(titles.Count >= 8, $"only {titles.Count} ribbon titles found");
        var wrapped = titles.Select(t => (Text: t, Rendered: TextInk.Render(rasterizer, t, locale)!))
            .Where(r => r.Rendered.LineCount != 1)
            .Select(r => $"{r.Text.Node.Parent!.Parent!.Parent!.Name} \"{r.Text.Value}\" on {r.Rendered.LineCount} lines").ToList();
        Assert.True(wrapped.Count == 0, string.Join("\n", wrapped));
    }

    [SkippableTheory]
    [MemberData(nameof(CaptionFitTests.Locales), MemberType = typeof(CaptionFitTests))]
    public void Every_popup_button_caption_reads_on_one_line_near_its_size(string locale)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = locale });
        GameBoot.Prepare();
        var canvas = GameSceneBuilder.Build();
        foreach (var w in Windows) canvas.Find(w)!.SetActive(true);
        for (var frame = 0; frame < 60; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        var rasterizer = new TextRasterizer(_fonts);

        // Searches below each popup's window node and takes a button's direct child named Text;
        // buttons without one, or with an empty caption, drop out.
        var captions = Windows.SelectMany(w => canvas.Find(w + "/window")!.GetComponentsInChildren<Button>())
            .Select(b => b.Node.GetChild("Text")?.GetComponent<Text>()).OfType<Text>().Where(t => t.Value.Length > 0).ToList();
        Assert.True(captions.Count >= 2, $"only {captions.Count} captions found");
        var poor = new List<string>();
        foreach (var text in captions)
        {
            var rendered = TextInk.Render(rasterizer, text, locale)!;
            // Both faults count: a caption asking for 40 fails at 33 even on one line, and one at
            // full size fails on two lines.
            if (rendered.LineCount != 1 || rendered.FontSize < text.FontSize * SmallestShare)
                poor.Add($"{text.Node.Parent!.Name} \"{text.Value}\" on {rendered.LineCount} lines at {rendered.FontSize:0} of {text.FontSize}");
        }
        // Asserted after the loop, so one run lists all the poor captions of the locale instead of
        // stopping at the first.
        Assert.True(poor.Count == 0, string.Join("\n", poor));
    }
}
