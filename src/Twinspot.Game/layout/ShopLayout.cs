using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The shop popup "ShopPanel": the player's coins and a card per goods, three to a row.</summary>
internal static class ShopLayout
{
    private const int Columns = 3;
    private const float CardWidth = 410, CardHeight = 200, ColumnGap = 30, RowGap = 16;
    /// <summary>Room above the first row for the ribbon, and below the last.</summary>
    private const float TopRoom = 120, BottomRoom = 50;

    public static ShopPanel Build(Node canvas, Node freeCoins)
    {
        var goodsCount = GoodsDataHandler.instance.GetGoodsDatas().Count;
        var rows = Math.Max(1, (goodsCount + Columns - 1) / Columns);
        var height = TopRoom + rows * (CardHeight + RowGap) - RowGap + BottomRoom;
        var (root, window, title, close) = EconomyParts.Popup(canvas, "ShopPanel", 1400, height, EconomyKey.ShopTitle);
        EconomyParts.CoinCounter(window, freeCoins).Node.Place(Anchor.TopLeft, 35, 0);

        var items = new GoodsItem[goodsCount];
        for (var i = 0; i < goodsCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            items[i] = Card(window, i, new Vector2((column - 1) * (CardWidth + ColumnGap), -TopRoom - row * (CardHeight + RowGap)));
        }

        var panel = root.AddComponent<ShopPanel>();
        panel._titleText = title;
        panel._closeButton = close;
        panel._items = items;
        panel._freeCoinPanel = freeCoins;
        return panel;
    }

    /// <summary>A goods card, its top edge <paramref name="at"/>.Y below the panel's top edge: picture and count on the left, what it does and its price on the right.</summary>
    private static GoodsItem Card(Node window, int index, Vector2 at)
    {
        var card = Ui.Image(window, $"Goods{index + 1}", "UI/panel_small", CardWidth, CardHeight, Palette.Cream).Place(Anchor.Top, at.X, at.Y).Node;
        var icon = Ui.Image(card, "Icon", null, 116, 116).At(-130, 18);
        var count = Ui.Text(card, "Count", "", 120, 44, 38, Palette.Ink).At(-130, -66);
        count.Bold = true;
        var desc = Ui.Text(card, "Desc", "", 250, 96, 30, Palette.Ink).At(60, 38);
        var buy = Ui.Button(card, "BuyButton", "UI/button_green", 230, 76).At(60, -52);
        Ui.Image(buy.Node, "Coin", "Object/COIN", 60, 60).At(-70, 2);
        var price = Ui.Text(buy.Node, "Text", "", 130, 60, 40).At(25, 2);
        price.Outline = Palette.CaptionOutline;

        var item = card.AddComponent<GoodsItem>();
        item._icon = icon;
        item._countText = count;
        item._descText = desc;
        item._priceText = price;
        item._buyButton = buy;
        return item;
    }
}
