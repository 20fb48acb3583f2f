using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces the tasks, wheel and ranking windows share: a popup inside the menu with its ribbon title and close button.</summary>
internal static class RewardParts
{
    /// <summary>A light card on the cream panel, the highlight of the player's own row, and the green of a task done.</summary>
    public static readonly Color Card = new(1f, 0.99f, 0.95f, 1);
    public static readonly Color Highlight = new(1f, 0.85f, 0.35f, 1);
    public static readonly Color Done = new(0.3f, 0.65f, 0.3f, 1);

    /// <summary>
    /// A full-screen popup on <paramref name="parent"/> (the main menu): a shade that takes every tap and the
    /// panel "window", with a ribbon title from <paramref name="titleKey"/> and a close button at its top right.
    /// </summary>
    public static (Node Root, Node Window, Button Close) Popup(Node parent, string name, float w, float h, string titleKey, Color ribbon, float y = -20)
    {
        var (root, window) = Ui.Popup(parent, name, w, h, y: y);
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 660, ribbon), 420, 84, 56);
        title.Node.AddComponent<LanguageLabel>().key = titleKey;
        var close = Ui.RoundButton(window, "CloseButton", "Icons/close", Metrics.CloseButton)
            .Place(Anchor.TopRight, -30, -30, pivot: Anchor.Center);
        root.SetActive(false);
        return (root, window, close);
    }

    /// <summary>A wide button whose caption comes from a language key.</summary>
    public static Button Action(Node parent, string name, string sprite, float w, float h, string captionKey, float size = 40)
    {
        var button = Ui.Button(parent, name, sprite, w, h, caption: "", captionSize: size);
        button.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = captionKey;
        return button;
    }

    /// <summary>A picture tinted <paramref name="colour"/> whether or not its art is present.</summary>
    public static Image Tinted(Node parent, string name, string sprite, float w, float h, Color colour)
    {
        var image = Ui.Image(parent, name, sprite, w, h);
        image.Color = colour;
        return image;
    }
}
