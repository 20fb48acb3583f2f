/// <summary>The language keys of the coin screens: shop goods, check-in, offline earnings, free coins and the prop tray.</summary>
public static class EconomyKey
{
    public const string GoodsTip = "Goods_Tip";
    public const string GoodsSkip = "Goods_Skip";
    public const string GoodsTime = "Goods_Time";
    public const string CheckInTitle = "CheckIn_Title";
    /// <summary>"Day {0}", numbered from 1.</summary>
    public const string CheckInDay = "CheckIn_Day";
    /// <summary>The mark on a day already claimed in this cycle.</summary>
    public const string CheckedIn = "CheckIn_Done";
    public const string CheckInClaim = "CheckIn_Claim";
    public const string CheckInTomorrow = "CheckIn_Tomorrow";
    public const string OfflineTitle = "Offline_Title";
    /// <summary>"obtained {0}", the coin amount.</summary>
    public const string OfflineGot = "Offline_Got";
    /// <summary>"time away: {0}", the duration.</summary>
    public const string OfflineTime = "Offline_Time";
    /// <summary>"{0} hours {1} minutes".</summary>
    public const string OfflineDuration = "Offline_Duration";
    public const string OfflineCollect = "Offline_Collect";
    public const string OfflineDouble = "Offline_Double";
    public const string FreeCoinsTitle = "FreeCoins_Title";
    /// <summary>"watch a video for {0} coins".</summary>
    public const string FreeCoinsDesc = "FreeCoins_Desc";
    public const string FreeCoinsWatch = "FreeCoins_Watch";
    public const string ShopTitle = "Shop_Title";
    public const string ShopNotEnough = "Shop_NotEnough";
    public const string ShopBought = "Shop_Bought";
    public const string PropEmpty = "Prop_Empty";
    public const string PropLifeFull = "Prop_LifeFull";
    /// <summary>The headline of the window after a level passed with a skip.</summary>
    public const string PropSkipped = "Prop_Skipped";
}
