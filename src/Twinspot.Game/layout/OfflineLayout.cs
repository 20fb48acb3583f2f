using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The offline earnings popup "OfflineRewardPanel" and the behaviour that fills it, <see cref="OfflineEarning"/>,
/// on the managers node: time away, coins earned, collect, and double by advert.
/// </summary>
internal static class OfflineLayout
{
    /// <summary>Two buttons side by side, wide enough for their captions on one line in every language, inside the panel's rim.</summary>
    private const float ButtonWidth = 370, ButtonGap = 30;

    public static OfflineEarning Build(Node canvas, Node managers)
    {
        var (root, window, _, close) = EconomyParts.Popup(canvas, "OfflineRewardPanel", 860, 640, EconomyKey.OfflineTitle);
        // Either button closes the popup; a close button beside them would drop the earnings unseen.
        close.Node.SetActive(false);
        Ui.Image(window, "Clock", "Icons/clock", 130, 130).At(0, 175);
        var time = Ui.Text(window, "OfflineTime", "", 760, 64, 40, Palette.Ink).At(0, 70);
        var coin = Ui.Image(window, "Coin", "Object/COIN", 110, 110).At(-310, -35);
        var coins = Ui.Text(window, "OfflineCoins", "", 540, 90, 60, Palette.Ink).At(50, -35);
        coins.Bold = true;
        var offset = (ButtonWidth + ButtonGap) / 2;
        var collect = EconomyParts.Action(window, "CollectButton", "UI/button_green", ButtonWidth, EconomyKey.OfflineCollect)
            .Place(Anchor.Bottom, -offset, 57);
        var twice = EconomyParts.Action(window, "DoubleButton", "UI/button_orange", ButtonWidth, EconomyKey.OfflineDouble, icon: "Icons/video")
            .Place(Anchor.Bottom, offset, 57);

        RightToLeft.MirrorRow(coin.Node, coins.Node, collect.Node, twice.Node);

        var panel = root.AddComponent<OfflineRewardPanel>();
        panel._rewardButton = collect;
        panel._moreRewardButton = twice;

        var earning = managers.AddComponent<OfflineEarning>();
        earning.window = root;
        earning.getRewardButton = collect;
        earning.adButton = twice;
        earning.offlineTime = time;
        earning.offlineIncomeCoinsText = coins;
        return earning;
    }
}
