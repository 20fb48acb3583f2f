using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The free coins popup "FreeCoinPanel": a heap of coins, what the advert is worth, and the advert button.</summary>
internal static class FreeCoinsLayout
{
    public static FreeCoinPanel Build(Node canvas)
    {
        var (root, window, _, close) = EconomyParts.Popup(canvas, "FreeCoinPanel", 820, 600, EconomyKey.FreeCoinsTitle);
        Ui.Image(window, "Coins", "Icons/coins", 220, 220).At(0, 110);
        var desc = Ui.Text(window, "DescText", "", 700, 110, 42, Palette.Ink).At(0, -50);
        var watch = EconomyParts.Action(window, "AdButton", "UI/button_green", 440, EconomyKey.FreeCoinsWatch, icon: "Icons/video")
            .Place(Anchor.Bottom, 0, 47);
        var panel = root.AddComponent<FreeCoinPanel>();
        panel._closeButton = close;
        panel._adButton = watch;
        panel._descText = desc;
        return panel;
    }
}
