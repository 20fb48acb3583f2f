using System.Numerics;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// Every caption of a button or a ribbon, in each of the nine languages, drawn by the desktop's typography:
/// its ink stays inside its box, and the box stays clear of the button's icon.
/// </summary>
public sealed class CaptionFitTests : IDisposable
{
    /// <summary>The least room between a caption's box and its button's icon, so a long caption never touches the icon.</summary>
    private const float IconAir = 6;

    private readonly FontCatalog _fonts = new();

    public void Dispose() => _fonts.Dispose();

    public static TheoryData<string> Locales => new(["zh-CN", "en-US", "zh-TW", "ja-JP", "pt-BR", "es-ES", "ar-EG", "ru-RU", "fr-FR"]);

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_caption_fits_its_box_clear_of_its_icon(string locale)
    {
        using var host = new HeadlessHost(new HostServices
        {
            DataFolder = Path.Combine(Path.GetDirectoryName(Tools.GameExecutable())!, "Data"),
            SystemLanguage = locale,
        });
        var canvas = GameSceneBuilder.Build();
        host.Step();
        ShowEverything(canvas, host);

        var rasterizer = new TextRasterizer(_fonts);
        var captions = Captions(canvas).ToList();
        Assert.True(captions.Count >= 10, $"only {captions.Count} captions found");
        var problems = new List<string>();
        foreach (var text in captions)
        {
            var box = text.Node.Size;
            var rendered = rasterizer.Render(new TextRequest(text.Value, text.FontSize, text.Bold, text.ShrinkToFit, text.Alignment,
                box.X, box.Y, locale, 1f, text.Outline != null));
            if (rendered == null) continue;
            var (inkMin, inkMax) = TextInk.InBox(rendered);
            if (inkMin.X < -1 || inkMin.Y < -1 || inkMax.X > box.X + 1 || inkMax.Y > box.Y + 1)
                problems.Add($"{NodePath(text.Node)} \"{text.Value}\" ink {inkMin}..{inkMax} outside its {box} box");
            if (text.Node.Parent?.GetChild("Icon") is { ActiveSelf: true } icon && Overlaps(text.Node, icon, IconAir))
                problems.Add($"{NodePath(text.Node)} \"{text.Value}\" box comes within {IconAir} of its icon");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Opens every screen and popup, so every caption has been given its text.</summary>
    private static void ShowEverything(Node canvas, HeadlessHost host)
    {
        foreach (var node in Descendants(canvas).ToList())
            if (!node.ActiveSelf && node.Name is not ("OFF")) node.SetActive(true);
        host.Run(2f);
    }

    private static IEnumerable<Text> Captions(Node canvas) =>
        Descendants(canvas).Select(n => n.GetComponent<Text>()).OfType<Text>()
            .Where(t => t.Value.Length > 0 && t.Node.Parent is { } p && (p.GetComponent<Button>() != null || p.Name.Contains("Ribbon")));

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var inner in Descendants(child)) yield return inner;
        }
    }

    /// <summary>Whether two nodes' rectangles come closer than <paramref name="air"/> (overlapping, or side by side with less between).</summary>
    private static bool Overlaps(Node a, Node b, float air)
    {
        var (aMin, aMax) = World(a);
        var (bMin, bMax) = World(b);
        return aMin.X < bMax.X + air && bMin.X < aMax.X + air && aMin.Y < bMax.Y - 0.5f && bMin.Y < aMax.Y - 0.5f;
    }

    private static (Vector2, Vector2) World(Node node)
    {
        var c = node.GetWorldCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    private static string NodePath(Node node) => node.Parent == null ? node.Name : NodePath(node.Parent) + "/" + node.Name;
}
