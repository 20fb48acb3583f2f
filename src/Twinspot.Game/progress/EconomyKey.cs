/// <summary>The language keys of the coin screens: shop goods, check-in, offline earnings, free coins and the prop tray.</summary>
public static class EconomyKey
{
    public const string GoodsTip = "Goods_Tip";
    public const string GoodsSkip = "Goods_Skip";
    public const string GoodsTime = "Goods_Time";
}
