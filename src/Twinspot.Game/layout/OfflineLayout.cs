using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// The offline earnings popup "OfflineRewardPanel" and the behaviour that fills it, <see cref="OfflineEarning"/>,
/// on the managers node: time away, coins earned, collect, and double by advert.
/// </summary>
internal static class OfflineLayout
{
    public static OfflineEarning Build(Node canvas, Node managers)
    {
        var (root, window, _, close) = EconomyParts.Popup(canvas, "OfflineRewardPanel", 860, 640, EconomyKey.OfflineTitle);
        // Either button closes the popup; a close button beside them would drop the earnings unseen.
        close.Node.SetActive(false);
        Ui.Image(window, "Clock", "Icons/clock", 0, 175, 130, 130);
        var time = Ui.Text(window, "OfflineTime", "", 0, 70, 760, 64, 40, Ui.Ink);
        Ui.Image(window, "Coin", "Object/COIN", -310, -35, 110, 110);
        var coins = Ui.Text(window, "OfflineCoins", "", 50, -35, 540, 90, 60, Ui.Ink);
        coins.Bold = true;
        var collect = EconomyParts.Action(window, "CollectButton", "UI/button_green", -190, -205, 340, EconomyKey.OfflineCollect);
        var twice = EconomyParts.Action(window, "DoubleButton", "UI/button_orange", 190, -205, 340, EconomyKey.OfflineDouble, icon: "Icons/video");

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
