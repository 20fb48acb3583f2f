using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>
/// A scene that shows what the engine draws: a picture, a spinning sprite, a filling bar, a zoomed picture
/// clipped to its frame, the grey look, a spotlight, a line of text in each of the game's languages,
/// and a button whose clicks change a panel's colour and a counter.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The line "Find the differences!" in each language the game speaks, with the language it is in.</summary>
    public static readonly (string Language, string Text)[] Lines =
    {
        ("en", "Find the differences!"),
        ("zh-CN", "找出不同之处！"),
        ("zh-TW", "找出不同之處！"),
        ("ja", "違いを見つけよう！"),
        ("fr", "Trouvez les différences !"),
        ("ru", "Найдите отличия!"),
        ("ar", "ابحث عن الاختلافات!"),
        ("es", "¡Encuentra las diferencias!"),
        ("pt", "Encontre as diferenças!"),
    };

    // Canvas positions (origin bottom-left, y up) that the window tests look at.
    public static readonly Vector2 PictureCenter = new(330, 760);
    public static readonly Vector2 PictureSize = new(560, 420);
    public static readonly Vector2 SpinnerCenter = new(330, 370);
    public static readonly Vector2 BarCenter = new(330, 140);
    public static readonly Vector2 BarSize = new(520, 44);
    public static readonly Vector2 ZoomCenter = new(960, 760);
    public static readonly Vector2 GreyCenter = new(960, 330);
    public static readonly Vector2 GreySize = new(440, 330);
    public static readonly Vector2 LinesLeftTop = new(1300, 1000);
    public static readonly Vector2 LineSize = new(580, 72);
    public const float LineStep = 84f;
    public static readonly Vector2 ButtonCenter = new(1460, 150);
    public static readonly Vector2 ButtonSize = new(300, 110);
    public static readonly Vector2 PanelCenter = new(1760, 150);
    public static readonly Vector2 PanelSize = new(220, 110);

    /// <summary>The canvas rectangle (centre, size) of line <paramref name="index"/>.</summary>
    public static (Vector2 Center, Vector2 Size) LineRect(int index) =>
        (new Vector2(LinesLeftTop.X + LineSize.X / 2f, LinesLeftTop.Y - LineSize.Y / 2f - index * LineStep), LineSize);

    public static void Build(Scene scene)
    {
        var root = scene.Add(new Node("Showcase"));
        Rect(root, "Background", Platform.CanvasSize / 2f, Platform.CanvasSize, Color.FromHex("#1B2433"));
        var title = Label(root, "Title", new Vector2(960, 1040), new Vector2(1200, 60), "Twinspot engine showcase", 36, Color.FromHex("#E8EEF7"));
        title.Bold = true;

        var landscape = ShowcasePictures.Landscape();
        var star = ShowcasePictures.Star();

        // A picture as it is.
        Rect(root, "PictureFrame", PictureCenter, PictureSize + new Vector2(16, 16), Color.FromHex("#F4F1E8"));
        Picture(root, "Picture", PictureCenter, PictureSize, landscape);

        // A sprite turning on its own, drawn with its transparency.
        var spinner = Picture(root, "Spinner", SpinnerCenter, new Vector2(240, 240), star);
        spinner.Node.AddComponent<Spinner>();

        // A bar filling from the left.
        Rect(root, "BarTrack", BarCenter, BarSize, Color.FromHex("#34415A"));
        var bar = Rect(root, "BarFill", BarCenter, BarSize - new Vector2(8, 8), Color.FromHex("#4CD07D"));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        bar.Node.AddComponent<FillSweep>();

        // The same picture at twice its size, clipped to a frame.
        Rect(root, "ZoomFrame", ZoomCenter, PictureSize + new Vector2(16, 16), Color.FromHex("#F2B233"));
        var clip = new Node("ZoomClip") { LocalPosition = new Vector3(ZoomCenter, 0), Size = PictureSize };
        clip.AddComponent<ClipRect>();
        root.AddChild(clip);
        var zoomed = Picture(clip, "Zoomed", new Vector2(PictureSize.X * 0.3f, -PictureSize.Y * 0.1f), PictureSize, landscape);
        zoomed.Node.SetUniformScale(2f);

        // The grey look, with a spotlight opening a hole over its middle.
        var grey = Picture(root, "GreyPicture", GreyCenter, GreySize, landscape);
        grey.Material = new Material("Grey", MaterialKind.Grey);
        var mask = Rect(root, "Spotlight", GreyCenter, GreySize, Color.Black);
        var hole = new Material("Spotlight", MaterialKind.HoleMask);
        hole.SetVector("_Center", new Vector4(GreyCenter.X + 60, GreyCenter.Y - 20, 0, 0));
        hole.SetFloat("_Silder", 100f);
        mask.Material = hole;
        mask.RaycastTarget = false;
        mask.Node.AddComponent<SpotlightPulse>();

        // One line in each language.
        for (var i = 0; i < Lines.Length; i++)
        {
            var (center, size) = LineRect(i);
            var (language, text) = Lines[i];
            Rect(root, $"LineBack{i}", center, size, Color.FromHex(i % 2 == 0 ? "#243047" : "#2A3752"));
            var label = Label(root, $"Line{i}", center, size - new Vector2(16, 8), text, 44, Color.White);
            label.Language = language;
        }

        // A button that changes a panel's colour and a counter.
        var button = Rect(root, "ClickButton", ButtonCenter, ButtonSize, Color.FromHex("#3D8BF2"));
        var clickable = button.Node.AddComponent<Button>();
        clickable.TargetGraphic = button;
        Label(button.Node, "ButtonLabel", Vector2.Zero, ButtonSize - new Vector2(20, 20), "Click me", 40, Color.White).Bold = true;
        var panel = Rect(root, "Panel", PanelCenter, PanelSize, ClickCounter.PanelColors[0]);
        var counter = Label(panel.Node, "Counter", Vector2.Zero, PanelSize - new Vector2(16, 16), "", 34, Color.White);
        counter.Outline = Color.FromHex("#101820");
        var clicks = new ClickCounter { Panel = panel, Label = counter };
        button.Node.AddComponent(clicks);
    }

    private static Image Rect(Node parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var node = new Node(name) { LocalPosition = new Vector3(center, 0), Size = size };
        var image = node.AddComponent<Image>();
        image.Color = color;
        parent.AddChild(node);
        return image;
    }

    private static Image Picture(Node parent, string name, Vector2 center, Vector2 size, Sprite sprite)
    {
        var image = Rect(parent, name, center, size, Color.White);
        image.Sprite = sprite;
        return image;
    }

    private static Text Label(Node parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color)
    {
        var node = new Node(name) { LocalPosition = new Vector3(center, 0), Size = size };
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        parent.AddChild(node);
        return text;
    }
}
