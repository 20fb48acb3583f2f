/// <summary>Language keys of the house adverts: the desktop's own adverts for the game's features.</summary>
public static class HouseAdvertKey
{
    public const string Badge = "HouseAd_Badge";
    public const string LevelsTitle = "HouseAd_Levels_Title";
    public const string LevelsLine = "HouseAd_Levels_Line";
    public const string ZoomTitle = "HouseAd_Zoom_Title";
    public const string ZoomLine = "HouseAd_Zoom_Line";
    public const string HintTitle = "HouseAd_Hint_Title";
    public const string HintLine = "HouseAd_Hint_Line";
    public const string ReviveTitle = "HouseAd_Revive_Title";
    public const string ReviveLine = "HouseAd_Revive_Line";
    /// <summary>"Reward in {0} s", {0} the whole seconds left.</summary>
    public const string RewardIn = "HouseAd_RewardIn";
    public const string RewardEarned = "HouseAd_RewardEarned";
    public const string CloseNow = "HouseAd_CloseNow";
    /// <summary>"You can close this in {0} s", {0} the whole seconds left.</summary>
    public const string CloseIn = "HouseAd_CloseIn";
}
