/// <summary>
/// Texts that configure the outside services. The fixed ones are constants; advert units, the analytics key,
/// the support address, the store links and the product name come from the game's settings file.
/// </summary>
public static class CommonConfigs
{
    public static string Admob_Android_AppId => GameSettings.Current[nameof(Admob_Android_AppId)];
    public static string Admob_Android_RewardViedio => GameSettings.Current[nameof(Admob_Android_RewardViedio)];
    public static string Admob_Android_Interstitial => GameSettings.Current[nameof(Admob_Android_Interstitial)];
    public static string Admob_Android_Banner => GameSettings.Current[nameof(Admob_Android_Banner)];

    public const string Admob_IOS_AppId = "";
    public const string Admob_IOS_RewardViedio = "";
    public const string Admob_IOS_Interstitial = "";

    public const string Umeng_Android_ChannelId = "GOOGLE PLAY";
    public const string Umeng_IOS_ChannelId = "APP STORE";
    public static string Umeng_Android_Key => GameSettings.Current[nameof(Umeng_Android_Key)];
    public const string Umeng_IOS_Key = "";

    public const string Umeng_Statistical_Test = "0";
    public const string Umeng_Statistical_Admob_Interstitial = "1";
    public const string Umeng_Statistical_Admob_RewardedAd = "2";
    public const string Umeng_Statistical_MiniGame_ViewAdPlay = "3";
    public const string Umeng_Statistical_MiniGame_Unlock = "4";
    public const string Umeng_Statistical_Tip = "5";
    public const string Umeng_Statistical_ClickMiniGame = "6";
    public const string Umeng_Statistical_Again = "7";
    public const string Umeng_Statistical_PlayMiniGame = "8";
    public const string Umeng_Statistical_AddTime = "9";

    public static string EmailPath => GameSettings.Current[nameof(EmailPath)];
    public static string MoreGame_Android_Url => GameSettings.Current[nameof(MoreGame_Android_Url)];
    public static string MoreGame_IOS_Url => GameSettings.Current[nameof(MoreGame_IOS_Url)];
    /// <summary>The name the game goes by in e-mail subjects and window titles.</summary>
    public static string ProductName => GameSettings.Current[nameof(ProductName)];
}
