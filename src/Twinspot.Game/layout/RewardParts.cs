using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces the tasks, wheel and ranking windows share: a popup inside the menu with its ribbon title and close button.</summary>
internal static class RewardParts
{
    public static readonly Color Card = new(1f, 0.99f, 0.95f, 1);
    public static readonly Color Highlight = new(1f, 0.85f, 0.35f, 1);
    public static readonly Color Done = new(0.3f, 0.65f, 0.3f, 1);

    /// <summary>
    /// A full-screen popup centred on <paramref name="parent"/> (the main menu): a shade that takes every tap and
    /// the panel "window", with a ribbon title from <paramref name="titleKey"/> and a close button at its top right.
    /// </summary>
    public static (Node Root, Node Window, Button Close) Popup(Node parent, string name, float w, float h, string titleKey, Color ribbon)
    {
        var root = Ui.Node(parent, name);
        root.Size = Platform.CanvasSize;
        Ui.Image(root, "Dim", null, 0, 0, Platform.CanvasSize.X, Platform.CanvasSize.Y, Ui.Dim, raycast: true);
        var window = Ui.Image(root, "window", "UI/panel", 0, -20, w, h, Ui.Cream, raycast: true).Node;
        var band = Ui.Image(window, "Ribbon", "UI/title_ribbon", 0, h / 2 - 10, 660, 130, ribbon);
        var title = Ui.Text(band.Node, "Title", "", 0, 8, 460, 84, 56);
        title.Outline = new Color(0, 0, 0, 0.3f);
        title.Node.AddComponent<LanguageLabel>().key = titleKey;
        var close = Ui.Button(window, "CloseButton", "UI/button_round", w / 2 - 30, h / 2 - 30, 110, 110, icon: "Icons/close",
            fallback: new Color(0.9f, 0.4f, 0.35f, 1));
        root.SetActive(false);
        return (root, window, close);
    }

    /// <summary>A wide button whose caption comes from a language key.</summary>
    public static Button Action(Node parent, string name, string sprite, float x, float y, float w, float h, string captionKey, float size = 40)
    {
        var button = Ui.Button(parent, name, sprite, x, y, w, h, caption: "", captionSize: size);
        button.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = captionKey;
        return button;
    }

    public static Vector3 At(float x, float y) => new(x, y, 0);
}
