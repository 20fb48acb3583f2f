using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The shop popup "ShopPanel": the player's coins and a card per goods, three to a row.</summary>
internal static class ShopLayout
{
    private const int Columns = 3;
    private const float CardWidth = 410, CardHeight = 200, RowGap = 16;
    /// <summary>Room above the first row for the ribbon, and below the last.</summary>
    private const float TopRoom = 120, BottomRoom = 50;

    public static ShopPanel Build(Node canvas, Node freeCoins)
    {
        var goodsCount = GoodsDataHandler.instance.GetGoodsDatas().Count;
        var rows = Math.Max(1, (goodsCount + Columns - 1) / Columns);
        var height = TopRoom + rows * (CardHeight + RowGap) - RowGap + BottomRoom;
        var (root, window, title, close) = EconomyParts.Popup(canvas, "ShopPanel", 1400, height, EconomyKey.ShopTitle);
        EconomyParts.CoinCounter(window, -500, height / 2 - 40, freeCoins);

        var items = new GoodsItem[goodsCount];
        for (var i = 0; i < goodsCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var position = new Vector2((column - 1) * (CardWidth + 30), height / 2 - TopRoom - CardHeight / 2 - row * (CardHeight + RowGap));
            items[i] = Card(window, i, position);
        }

        var panel = root.AddComponent<ShopPanel>();
        panel._titleText = title;
        panel._closeButton = close;
        panel._items = items;
        panel._freeCoinPanel = freeCoins;
        return panel;
    }

    private static GoodsItem Card(Node window, int index, Vector2 position)
    {
        var card = Ui.Image(window, $"Goods{index + 1}", "UI/panel_small", position.X, position.Y, CardWidth, CardHeight, Ui.Cream).Node;
        var icon = Ui.Image(card, "Icon", null, -130, 18, 116, 116);
        var count = Ui.Text(card, "Count", "", -130, -66, 120, 44, 38, Ui.Ink);
        count.Bold = true;
        var desc = Ui.Text(card, "Desc", "", 60, 38, 250, 96, 30, Ui.Ink);
        var buy = Ui.Button(card, "BuyButton", "UI/button_green", 60, -52, 230, 76);
        Ui.Image(buy.Node, "Coin", "Object/COIN", -70, 2, 60, 60);
        var price = Ui.Text(buy.Node, "Text", "", 25, 2, 130, 60, 40);
        price.Outline = new Color(0, 0, 0, 0.35f);

        var item = card.AddComponent<GoodsItem>();
        item._icon = icon;
        item._countText = count;
        item._descText = desc;
        item._priceText = price;
        item._buyButton = buy;
        return item;
    }
}
