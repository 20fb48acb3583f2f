using System.Numerics;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// Builds a house advert as scene nodes in the game's look: a full-window card over everything, or a strip
/// along the bottom for a banner. The game's own pictures are used when they are packaged, flat colours otherwise.
/// </summary>
internal static class HouseAdvertCardLayout
{
    public const string CardName = "HouseAdvert";
    public const string BannerName = "HouseBanner";
    public const string CloseButtonName = "HouseAdvertClose";

    private static readonly Color Shade = new(0.04f, 0.07f, 0.12f, 0.9f);
    private static readonly Color Cream = new(0.99f, 0.96f, 0.89f, 1);
    private static readonly Color Ink = new(0.17f, 0.22f, 0.3f, 1);
    private static readonly Color Teal = new(0.2f, 0.7f, 0.6f, 1);
    private static readonly Color Gold = new(0.99f, 0.78f, 0.22f, 1);

    public static Node Build(HouseAdvert advert, HouseAdvertFeature feature, HouseAdvertSettings settings) =>
        advert.Kind == AdvertKind.Banner ? BuildBanner(feature) : BuildCard(advert, feature, settings);

    private static Node BuildCard(HouseAdvert advert, HouseAdvertFeature feature, HouseAdvertSettings settings)
    {
        var root = new Node(CardName) { Size = Platform.CanvasSize }.Place(Anchor.Center);
        // The shade takes every tap, so nothing underneath is played while the advert is up.
        root.AddComponent<Image>().Color = Shade;

        var panel = Picture(root, "Panel", "UI/panel", Cream, 0, 20, 1120, 700);
        panel.Node.SetUniformScale(0.85f);
        panel.Node.TweenScale(1f, 0.2f);

        // The card reads the way its words do: in a right-to-left language the badge and the picture lead on the right.
        var lead = Bidi.IsRightToLeft(feature.Title) ? -1 : 1;
        // The badge's word keeps a little air inside the gold, so a long one ("Anuncio", "Реклама") never meets its edges;
        // on the right it stays clear of the close button in that corner.
        Picture(panel.Node, "Badge", null, Gold, -395 * lead, 265, 130, 50);
        Label(panel.Node, "BadgeText", HouseAdvertText.Of(HouseAdvertKey.Badge), -395 * lead, 265, 110, 50, 30, Ink).Bold = true;

        var tile = Picture(panel.Node, "Picture", "UI/button_round", Teal, -300 * lead, 20, 300, 300);
        var icon = feature.Icon == null ? null : Picture(tile.Node, "Icon", feature.Icon, Color.Clear, 0, 0, 180, 180);
        if (icon?.Sprite == null) Label(tile.Node, "Glyph", feature.Glyph, 0, 0, 240, 180, 110, Color.White).Bold = true;

        Label(panel.Node, "Title", feature.Title, 170 * lead, 140, 620, 130, 62, Ink).Bold = true;
        Label(panel.Node, "Line", feature.Line, 170 * lead, 10, 620, 130, 38, Ink);
        var countdown = Label(panel.Node, "Countdown", "", 170 * lead, -170, 620, 70, 36, Teal);
        countdown.Bold = true;

        var close = Picture(panel.Node, CloseButtonName, "UI/button_round", Teal, 0, 0, 96, 96);
        close.Node.Place(Anchor.TopRight, -40, -40, pivot: Anchor.Center);
        close.RaycastTarget = true;
        var button = close.Node.AddComponent<Button>();
        button.TargetGraphic = close;
        Label(close.Node, "Text", "×", 0, 4, 90, 90, 64, Color.White).Bold = true;

        var card = root.AddComponent<HouseAdvertCard>();
        card.Setup(advert, settings, countdown, close.Node);
        button.AddListener(card.Close);
        return root;
    }

    private static Node BuildBanner(HouseAdvertFeature feature)
    {
        // Along the bottom of the screen, just clear of its edge.
        var root = new Node(BannerName) { Size = new Vector2(1100, 110) }.Place(Anchor.Bottom, 0, 5);
        var strip = root.AddComponent<Image>();
        strip.Sprite = Platform.Resources.LoadSprite("UI/panel");
        if (strip.Sprite == null) strip.Color = Cream;
        Label(root, "Title", $"{feature.Title} · {feature.Line}", 0, 0, 1040, 90, 34, Ink);
        return root;
    }

    private static Image Picture(Node parent, string name, string? sprite, Color fallback, float x, float y, float w, float h)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(w, h) });
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = sprite == null ? null : Platform.Resources.LoadSprite(sprite);
        if (image.Sprite == null) image.Color = fallback;
        return image;
    }

    private static Text Label(Node parent, string name, string value, float x, float y, float w, float h, float size, Color color)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(w, h) });
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
