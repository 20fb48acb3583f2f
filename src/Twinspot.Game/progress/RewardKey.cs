/// <summary>The language keys of the daily tasks, the lucky wheel, the ranking and the pieces collection.</summary>
public static class RewardKey
{
    public const string TaskTitle = "Task_Title";
    public const string TaskPassZYGame = "Task_PassZYGame";
    public const string TaskUsePropTip = "Task_UsePropTip";
    public const string TaskUsePropSkip = "Task_UsePropSkip";
    public const string TaskUsePropAddTime = "Task_UsePropAddTime";
    public const string TaskStoreGetProp = "Task_StoreGetProp";
    public const string TaskRotarytable = "Task_Rotarytable";
    public const string TaskShare = "Task_Share";
    public const string TaskDoubleGetReward = "Task_DoubleGetReward";
    public const string TaskCollect = "Task_Collect";
    public const string TaskCollected = "Task_Collected";
    public const string TaskAllDone = "Task_AllDone";
    public const string WheelTitle = "Wheel_Title";
    public const string WheelSpin = "Wheel_Spin";
    /// <summary>The line beside the wheel that says what a spin can win.</summary>
    public const string WheelHint = "Wheel_Hint";
    public const string WheelNotEnough = "Wheel_NotEnough";
    /// <summary>"You won: {0}", the item and its count.</summary>
    public const string WheelWon = "Wheel_Won";
    /// <summary>A reward whose catalogue entry is missing: nothing is given or charged.</summary>
    public const string RewardMissing = "Reward_Missing";
    private const string ItemPrefix = "Item_";
    public const string ItemCoin = ItemPrefix + "COIN";
    public const string ItemTip = ItemPrefix + "TIP";
    public const string ItemSkip = ItemPrefix + "SKIP";
    public const string ItemTime = ItemPrefix + "TIME";
    public const string RankTitle = "Rank_Title";
    public const string RankChallenge = "Rank_Challenge";
    public const string RankYou = "Rank_You";
    public const string PieceNew = "Piece_New";
    public const string ShareDone = "Share_Done";
    /// <summary>"No mail program opened. Write to us at {0}", the support address.</summary>
    public const string ContactFailed = "Contact_Failed";

    /// <summary>The key of an item kind's name: "Item_" followed by the catalogue type.</summary>
    public static string ItemName(string type) => ItemPrefix + type;
}
