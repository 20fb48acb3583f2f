/// <summary>The language keys of the achievements rows' captions, one per statistic the window shows.</summary>
public static class AchieveKey
{
    public const string Levels = "Stat_Levels";
    public const string Win = "Stat_Win";
    public const string Lose = "Stat_Lose";
    public const string Right = "Stat_Right";
    public const string Error = "Stat_Error";
    public const string Tip = "Stat_Tip";
    public const string GameTime = "Stat_GameTime";
    public const string LevelTime = "Stat_LevelTime";
    public const string RightTime = "Stat_RightTime";
    public const string LevelTips = "Stat_LevelTips";
    public const string LevelErrors = "Stat_LevelErrors";
}
