using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The words the screens are described in. Every piece is made at its parent's centre with its size, then
/// placed: <c>At(x, y)</c> from the parent's centre, or <c>Place(anchor, x, y)</c> against one of the parent's
/// edges or corners (the piece's own matching edge goes there; see <see cref="Anchoring"/>). Sizes that
/// screens share are <see cref="Metrics"/>, colours are <see cref="Palette"/>. A popup reads like this:
/// <code>
/// var (root, window) = Ui.Popup(canvas, "ShopWindow", 900, 700);           // shade + panel "window", centred
/// var title = Ui.RibbonTitle(Ui.Ribbon(window, 700, Palette.Ribbon), 520, 90, 58);
/// title.Node.AddComponent&lt;LanguageLabel&gt;().key = LanguageKey.Shop;
/// var close = Ui.RoundButton(window, "CloseButton", "Icons/close", Metrics.CloseButton)
///     .Place(Anchor.TopRight, -40, -40, pivot: Anchor.Center);              // its centre 40 in from the corner
/// Ui.Text(window, "DescText", "", 800, 60, 36, Palette.Ink).At(0, -120);
/// var buy = Ui.Button(window, "Buy", "UI/button_green", 400, 120, caption: "", captionSize: 48)
///     .Place(Anchor.Bottom, 0, 60);                                         // 60 up from the panel's bottom edge
/// root.AddComponent&lt;ShopWindow&gt;(); root.SetActive(false);
/// </code>
/// Node names are what the game's behaviours look up: keep them when moving things.
/// </summary>
internal static class Ui
{
    /// <summary>
    /// The height, from the centre of a popup panel of height <paramref name="h"/>, midway between the foot of its
    /// ribbon (hung <paramref name="ribbonDrop"/> below the top) and its bottom rim: a board of cards stood there has
    /// as much air above as below.
    /// </summary>
    public static float BetweenRibbonAndRim(float h, float ribbonDrop = Metrics.RibbonDrop) =>
        (h * Metrics.PanelRimBottom - ribbonDrop - Metrics.RibbonHeight / 2) / 2;

    /// <summary>A full-screen popup: a shade that takes every tap, and the panel "window" on it that
    /// <see cref="BaseWindow"/> pops in and out; the panel sits <paramref name="y"/> from the screen's centre.</summary>
    public static (Node Root, Node Window) Popup(Node canvas, string name, float w, float h, float y = 0, Color? dim = null)
    {
        var root = Screen(canvas, name);
        Image(root, "Dim", null, Metrics.Screen.X, Metrics.Screen.Y, dim ?? Palette.Dim, raycast: true);
        var window = Image(root, "window", "UI/panel", w, h, Palette.Cream, raycast: true).At(0, y).Node;
        return (root, window);
    }

    /// <summary>
    /// Where a popup of height <paramref name="h"/> that reaches under the coin counter sits (its centre from the
    /// screen's): at <paramref name="y"/>, or lower if its top would crowd the counter.
    /// </summary>
    public static float UnderCounter(float h, float y = -20) => MathF.Min(y, Metrics.PopupTopUnderCounter - Metrics.Screen.Y / 2 - h / 2);

    /// <summary>A node the size of the screen, centred on its parent.</summary>
    public static Node Screen(Node parent, string name) => Node(parent, name, Metrics.Screen.X, Metrics.Screen.Y);

    /// <summary>The ribbon across the top of <paramref name="window"/>, its centre <paramref name="drop"/> below the window's top edge.</summary>
    public static Image Ribbon(Node window, float width, Color colour, float drop = Metrics.RibbonDrop, string name = "Ribbon", float height = Metrics.RibbonHeight) =>
        Image(window, name, "UI/title_ribbon", width, height, colour).Place(Anchor.Top, 0, -drop, pivot: Anchor.Center);

    /// <summary>The outlined title "Title" on a ribbon; no wider than the ribbon's front band, so a long title shrinks onto it, clear of the tails.</summary>
    public static Text RibbonTitle(Image ribbon, float width, float height, float size, string name = "Title", float lift = Metrics.RibbonTitleLift)
    {
        var title = Text(ribbon.Node, name, "", MathF.Min(width, ribbon.Node.Size.X * Metrics.RibbonBand), height, size).At(0, lift);
        title.Outline = Palette.TitleOutline;
        return title;
    }

    /// <summary>A round button showing an icon (or nothing, for a caller that adds its own pictures).</summary>
    public static Button RoundButton(Node parent, string name, string? icon, float side, Color? fallback = null) =>
        Button(parent, name, "UI/button_round", side, side, icon: icon, fallback: fallback);

    public static Node Node(Node parent, string name, float w = 0, float h = 0)
    {
        var node = new Node(name) { Size = new Vector2(w, h) };
        parent.AddChild(node);
        return node.At(0, 0);
    }

    /// <summary>A picture from the packaged art; without it the rectangle is drawn in <paramref name="fallback"/>.</summary>
    public static Image Image(Node parent, string name, string? sprite, float w, float h, Color? fallback = null, bool raycast = false)
    {
        var image = Node(parent, name, w, h).AddComponent<Image>();
        image.Sprite = sprite == null ? null : Art(sprite);
        if (image.Sprite == null && fallback is { } colour) image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Text(Node parent, string name, string value, float w, float h, float size = 40, Color? color = null)
    {
        var text = Node(parent, name, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button with a picture, an optional icon and an optional caption label named "Text".</summary>
    public static Button Button(Node parent, string name, string? sprite, float w, float h,
        string? icon = null, string? caption = null, float captionSize = 40, Color? fallback = null)
    {
        var image = Image(parent, name, sprite, w, h, fallback ?? Palette.Button, raycast: true);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon != null)
        {
            var side = Math.Min(w, h) * 0.62f;
            Image(image.Node, "Icon", icon, side, side).At(caption == null ? 0 : -w / 2 + h / 2, 0);
        }
        if (caption != null)
        {
            // The caption keeps to the face's flat middle; beside an icon its box starts a little past the icon's
            // right edge (the icon ends 0.81 h from the left end). A long caption shrinks instead of touching either.
            var right = w / 2 - w * Metrics.ButtonRoundedEnd;
            var left = icon == null ? -right : -w / 2 + 0.9f * h;
            var label = Text(image.Node, "Text", caption, right - left, h * 0.8f, captionSize).At((left + right) / 2, 2);
            label.Outline = Palette.CaptionOutline;
        }
        image.Node.AddComponent<BtnClickSound>();
        return button;
    }

    /// <summary>The cream well of a card of <paramref name="w"/> by <paramref name="h"/> inside its rim, as edges from the card's centre.</summary>
    public static (float Left, float Right, float Top, float Bottom) CardWell(float w, float h) =>
        (-w / 2 + w * Metrics.CardRimSide, w / 2 - w * Metrics.CardRimSide, h / 2 - h * Metrics.CardRimTop, -h / 2 + h * Metrics.CardRimBottom);

    public static Sprite? Art(string path) => Platform.Resources.LoadSprite(path);

    /// <summary>Moves a node to (<paramref name="x"/>, <paramref name="y"/>) from its parent's centre.</summary>
    public static Node At(this Node node, float x, float y) => node.Place(Anchor.Center, x, y);

    public static T At<T>(this T part, float x, float y) where T : Component
    {
        part.Node.At(x, y);
        return part;
    }

    /// <summary>Places a piece against its parent's edges, see <see cref="Anchoring.Place"/>.</summary>
    public static T Place<T>(this T part, Anchor anchor, float x = 0, float y = 0, Anchor? pivot = null) where T : Component
    {
        part.Node.Place(anchor, x, y, pivot);
        return part;
    }
}
