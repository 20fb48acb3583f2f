using Twinspot.Desktop.Typography;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// Every caption of the coin screens, in each of the nine languages, laid out with the installed fonts: it fits its
/// box without being shrunk below two thirds of its size, so no language gets a squeezed or clipped label.
/// </summary>
public sealed class CoinScreensTextFitTests : IDisposable
{
    private const float SmallestShare = 2f / 3f;
    private static readonly string[] Screens = ["CheckInPanel", "ShopPanel", "FreeCoinPanel", "OfflineRewardPanel", "Main/CoinCounter", "Game/BottomBar/PropTray"];
    private readonly FontCatalog _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableTheory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("ja")]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("ar")]
    [InlineData("es")]
    [InlineData("pt")]
    public void Every_caption_fits_its_box(string language)
    {
        Skip.If(_fonts.Face(WritingSystem.Latin, bold: false) == null, "No font is installed.");
        using var host = new HeadlessHost(new HostServices { SystemLanguage = language });
        var canvas = ScreensIn();
        var rasterizer = new TextRasterizer(_fonts);

        var squeezed = new List<string>();
        foreach (var screen in Screens)
        foreach (var text in canvas.Find(screen)!.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.Value.Length == 0) continue;
            var box = text.Node.Size;
            var rendered = rasterizer.Render(new TextRequest(text.Value, text.FontSize, text.Bold, text.ShrinkToFit, text.Alignment,
                box.X, box.Y, language, 1f, text.Outline != null));
            if (rendered == null || rendered.FontSize < text.FontSize * SmallestShare)
                squeezed.Add($"{screen}/{text.Node.Name} \"{text.Value}\" at {rendered?.FontSize:0} of {text.FontSize}");
        }
        Assert.Empty(squeezed);
    }

    /// <summary>The game in the host's language, every coin window filled as a player sees it.</summary>
    private static Node ScreensIn()
    {
        GameBoot.Prepare();
        Platform.Store.SetString("FIRST_LOGIN_TIME", "2026-01-01 08:00:00");
        Platform.Store.SetString("OLD_LOGIN_TIME", Platform.Clock().AddMinutes(-150).ToString("yyyy-MM-dd HH:mm:ss"));
        var canvas = GameSceneBuilder.Build();
        for (var frame = 0; frame < 30; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        foreach (var window in new[] { "ShopPanel", "FreeCoinPanel" }) canvas.GetChild(window)!.SetActive(true);
        var checkIn = canvas.GetChild("CheckInPanel")!.GetComponent<CheckInPanel>()!;
        checkIn.Claim(); // the claimed mark and "come back tomorrow" are the longest texts there
        for (var frame = 0; frame < 30; frame++) GameLoop.Step(HeadlessHost.DefaultStep);
        return canvas;
    }
}
