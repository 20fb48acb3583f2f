using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces the coin screens share: a popup with its title ribbon and close button, a coin counter and a wide action button.</summary>
internal static class EconomyParts
{
    /// <summary>The dark plate under the coin count, as under the menu's progress line.</summary>
    private static readonly Color Plate = new(0.1f, 0.2f, 0.25f, 0.6f);
    private const float ActionHeight = 116;

    /// <summary>A popup panel of <paramref name="w"/> by <paramref name="h"/> with a ribbon title filled from <paramref name="titleKey"/>.</summary>
    public static (Node Root, Node Window, Text Title, Button Close) Popup(Node canvas, string name, float w, float h, string titleKey, float y = -20)
    {
        var (root, window) = Ui.Popup(canvas, name, w, h, y);
        var title = Ui.RibbonTitle(Ui.Ribbon(window, 660, Palette.Ribbon), 420, 84, 56);
        title.Node.AddComponent<LanguageLabel>().key = titleKey;
        var close = Ui.RoundButton(window, "CloseButton", "Icons/close", 100).Place(Anchor.TopRight, -30, -30, pivot: Anchor.Center);
        root.SetActive(false);
        return (root, window, title, close);
    }

    /// <summary>
    /// The coin plate at the top right of <paramref name="screen"/> (a full-screen node): coin, count and a plus that
    /// opens <paramref name="freeCoins"/>. Every counter stands in the same place, so the player meets one.
    /// </summary>
    public static CoinCounter CoinCounter(Node screen, Node freeCoins)
    {
        var plate = Ui.Image(screen, "CoinCounter", "UI/toast_bar", Metrics.CoinCounterWidth, Metrics.CoinCounterHeight, Plate)
            .Place(Anchor.TopRight, -Metrics.CoinCounterRight, -Metrics.CoinCounterTop).Node;
        Ui.Image(plate, "Coin", "Object/COIN", 88, 88).Place(Anchor.Left, -20, 0);
        var count = Ui.Text(plate, "Text", "", 190, 64, 44).At(-5, 0);
        count.Outline = Palette.CaptionOutline;
        var plus = Ui.Button(plate, "PlusButton", "UI/button_green", 84, 84, icon: "Icons/plus").Place(Anchor.Right, 27, 0);
        var counter = plate.AddComponent<CoinCounter>();
        counter._coinText = count;
        counter._plusButton = plus;
        counter._freeCoinPanel = freeCoins;
        return counter;
    }

    /// <summary>A wide button with an optional icon and a caption filled from a language key.</summary>
    public static Button Action(Node parent, string name, string sprite, float w, string captionKey, string? icon = null)
    {
        var button = Ui.Button(parent, name, sprite, w, ActionHeight, icon: icon, caption: "", captionSize: 46);
        button.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = captionKey;
        return button;
    }
}
