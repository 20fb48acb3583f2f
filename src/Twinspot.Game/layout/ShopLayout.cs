using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>The shop popup "ShopPanel": the player's coins and a card per goods, three to a row.</summary>
internal static class ShopLayout
{
    private const int Columns = 3;
    private const float CardWidth = 430, CardHeight = 216, ColumnGap = 24, RowGap = 16;
    /// <summary>Inside a card: the picture's column and the picture, the buy button, and the air kept from the well's edge.</summary>
    private const float IconColumn = 110, IconSide = 100, BuyWidth = 220, WellAir = 4;
    /// <summary>Wide enough for the three columns inside the panel's rim.</summary>
    private const float PanelWidth = 1480;
    /// <summary>Room above the first row for the ribbon, and below the last.</summary>
    private const float TopRoom = 120, BottomRoom = 50;

    public static ShopPanel Build(Node canvas, Node freeCoins)
    {
        var goodsCount = GoodsDataHandler.instance.GetGoodsDatas().Count;
        var rows = Math.Max(1, (goodsCount + Columns - 1) / Columns);
        var height = TopRoom + rows * (CardHeight + RowGap) - RowGap + BottomRoom;
        var (root, window, title, close) = EconomyParts.Popup(canvas, "ShopPanel", PanelWidth, height, EconomyKey.ShopTitle, Ui.UnderCounter(height));
        // Over the shade, where the menu shows its coins: on the menu the two are one, and in play it is the only one.
        EconomyParts.CoinCounter(root, freeCoins);

        var items = new GoodsItem[goodsCount];
        for (var i = 0; i < goodsCount; i++)
        {
            var column = RightToLeft.Reads ? Columns - 1 - i % Columns : i % Columns;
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

    /// <summary>
    /// A goods card, its top edge <paramref name="at"/>.Y below the panel's top edge, everything inside the card's well:
    /// picture and count in a column at the leading side, what it does and its price beside them.
    /// </summary>
    private static GoodsItem Card(Node window, int index, Vector2 at)
    {
        var card = Ui.Image(window, $"Goods{index + 1}", "UI/panel_small", CardWidth, CardHeight, Palette.Cream).Place(Anchor.Top, at.X, at.Y).Node;
        var well = Ui.CardWell(CardWidth, CardHeight);
        var iconX = well.Left + IconColumn / 2;
        var textLeft = well.Left + IconColumn + ColumnGap / 2;
        var textWidth = well.Right - textLeft - WellAir;
        var textX = textLeft + textWidth / 2;
        var icon = Ui.Image(card, "Icon", null, IconSide, IconSide).At(iconX, 16);
        var count = Ui.Text(card, "Count", "", IconColumn, 34, 32, Palette.Ink).At(iconX, well.Bottom + 22);
        count.Bold = true;
        var desc = Ui.Text(card, "Desc", "", textWidth, 84, 30, Palette.Ink).At(textX, well.Top - 46);
        var buy = Ui.Button(card, "BuyButton", "UI/button_green", BuyWidth, 70).At(textX, well.Bottom + 38);
        var coin = Ui.Image(buy.Node, "Coin", "Object/COIN", 52, 52).At(-BuyWidth / 2 + 48, 2);
        var price = Ui.Text(buy.Node, "Text", "", 110, 56, 38).At(28, 2);
        price.Outline = Palette.CaptionOutline;
        RightToLeft.MirrorRow(icon.Node, count.Node, desc.Node, buy.Node);
        RightToLeft.MirrorRow(coin.Node, price.Node);

        var item = card.AddComponent<GoodsItem>();
        item._icon = icon;
        item._countText = count;
        item._descText = desc;
        item._priceText = price;
        item._buyButton = buy;
        return item;
    }
}
