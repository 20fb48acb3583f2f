/// <summary>Names of the events on the bus. Only "ViewAd" and "UserDataReload" are posted; the rest are reserved.</summary>
public static class NotificationKey
{
    public const string ViewRewardAd = "ViewAd";
    public const string UserDataReload = "UserDataReload";
    public const string ChangeLanguage = "ChangeLanguage";
    public const string SaveProgress = "SaveProgress";
    public const string LoadingGame = "LoadingGame";
    public const string TaskReload = "TaskReload";
    public const string TaskComplete = "TaskComplete";
    public const string DailyReward = "DailyReward";
    public const string EnergyRecovery = "EnergyRecovery";
    public const string AchievementDataReload = "AchievementDataReload";
}
