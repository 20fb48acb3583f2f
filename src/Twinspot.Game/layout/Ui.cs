using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>Small builders for the screens' nodes, so each layout reads as a description of the screen.</summary>
internal static class Ui
{
    /// <summary>The popups' shared colours: the shade over the screen, the panel's cream and its text.</summary>
    public static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.72f);
    public static readonly Color Cream = new(1, 0.96f, 0.88f, 1);
    public static readonly Color Ink = new(0.35f, 0.22f, 0.12f, 1);

    /// <summary>A full-screen popup: a shade that takes every tap, and the panel "window" on it.</summary>
    public static (Node Root, Node Window) Popup(Node canvas, string name, float y, float w, float h, Color? dim = null)
    {
        var root = Node(canvas, name, 960, 540, 1920, 1080);
        Image(root, "Dim", null, 0, 0, 1920, 1080, dim ?? Dim, raycast: true);
        var window = Image(root, "window", "UI/panel", 0, y, w, h, Cream, raycast: true).Node;
        return (root, window);
    }

    public static Node Node(Node parent, string name, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var node = new Node(name) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(w, h) };
        parent.AddChild(node);
        return node;
    }

    /// <summary>A picture from the packaged art; without it the rectangle is drawn in <paramref name="fallback"/>.</summary>
    public static Image Image(Node parent, string name, string? sprite, float x, float y, float w, float h, Color? fallback = null, bool raycast = false)
    {
        var node = Node(parent, name, x, y, w, h);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Art(sprite);
        if (image.Sprite == null && fallback is { } colour) image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Text(Node parent, string name, string value, float x, float y, float w, float h, float size = 40, Color? color = null)
    {
        var node = Node(parent, name, x, y, w, h);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button with a picture, an optional icon and an optional caption label named "Text".</summary>
    public static Button Button(Node parent, string name, string? sprite, float x, float y, float w, float h,
        string? icon = null, string? caption = null, float captionSize = 40, Color? fallback = null)
    {
        var image = Image(parent, name, sprite, x, y, w, h, fallback ?? new Color(0.2f, 0.7f, 0.6f, 1), raycast: true);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon != null)
        {
            var side = Math.Min(w, h) * 0.62f;
            Image(image.Node, "Icon", icon, caption == null ? 0 : -w / 2 + h / 2, 0, side, side);
        }
        if (caption != null)
        {
            var label = Text(image.Node, "Text", caption, icon == null ? 0 : h * 0.3f, 2, w - (icon == null ? 30 : h), h * 0.8f, captionSize);
            label.Outline = new Color(0, 0, 0, 0.35f);
        }
        image.Node.AddComponent<BtnClickSound>();
        return button;
    }

    public static Sprite? Art(string path) => Platform.Resources.LoadSprite(path);
}
