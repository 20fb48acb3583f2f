using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The pieces the coin screens share: a popup with its title ribbon and close button, and a coin counter.</summary>
internal static class EconomyParts
{
    public static readonly Color Ribbon = new(0.95f, 0.55f, 0.35f, 1);
    public static readonly Color Plate = new(0.1f, 0.2f, 0.25f, 0.6f);
    private static readonly Color TitleOutline = new(0, 0, 0, 0.3f);

    /// <summary>A popup panel of <paramref name="w"/> by <paramref name="h"/> with a ribbon title filled from <paramref name="titleKey"/>.</summary>
    public static (Node Root, Node Window, Text Title, Button Close) Popup(Node canvas, string name, float w, float h, string titleKey, float y = -20)
    {
        var (root, window) = Ui.Popup(canvas, name, y, w, h);
        var ribbon = Ui.Image(window, "Ribbon", "UI/title_ribbon", 0, h / 2 - 10, 660, 130, Ribbon);
        var title = Ui.Text(ribbon.Node, "Title", "", 0, 8, 460, 84, 56);
        title.Outline = TitleOutline;
        title.Node.AddComponent<LanguageLabel>().key = titleKey;
        var close = Ui.Button(window, "CloseButton", "UI/button_round", w / 2 - 30, h / 2 - 30, 100, 100, icon: "Icons/close");
        root.SetActive(false);
        return (root, window, title, close);
    }

    /// <summary>The coin plate: coin, count and a plus that opens <paramref name="freeCoins"/>.</summary>
    public static CoinCounter CoinCounter(Node parent, float x, float y, Node freeCoins)
    {
        var plate = Ui.Image(parent, "CoinCounter", "UI/toast_bar", x, y, 330, 80, Plate).Node;
        Ui.Image(plate, "Coin", "Object/COIN", -140, 0, 88, 88);
        var count = Ui.Text(plate, "Text", "", -5, 0, 190, 64, 44);
        count.Outline = new Color(0, 0, 0, 0.35f);
        var plus = Ui.Button(plate, "PlusButton", "UI/button_green", 150, 0, 84, 84, icon: "Icons/plus");
        var counter = plate.AddComponent<CoinCounter>();
        counter._coinText = count;
        counter._plusButton = plus;
        counter._freeCoinPanel = freeCoins;
        return counter;
    }

    /// <summary>A wide button with an optional icon and a caption filled from a language key.</summary>
    public static Button Action(Node parent, string name, string sprite, float x, float y, float w, string captionKey, string? icon = null)
    {
        var button = Ui.Button(parent, name, sprite, x, y, w, 116, icon: icon, caption: "", captionSize: 46);
        button.Node.GetChild("Text")!.AddComponent<LanguageLabel>().key = captionKey;
        return button;
    }
}
