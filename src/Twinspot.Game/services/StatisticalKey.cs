/// <summary>The preference-store keys of the lifetime statistics; every counter starts at 0.</summary>
public static class StatisticalKey
{
    /// <summary>Levels finished, won or lost. The bare prefix: not "LEVEL", nor a level select key like "LEVEL_0".</summary>
    public static readonly string LEVEL = "LEVEL_";
    public static readonly string WIN = "WIN";
    public static readonly string LOSE = "LOSE";
    public static readonly string RIGHT = "RIGHT";
    public static readonly string ERROR = "ERROR";
    /// <summary>Hints earned through a rewarded advert.</summary>
    public static readonly string TIP = "TIP";
    /// <summary>Seconds spent in won levels.</summary>
    public static readonly string GAME_TIME = "GAME_TIME";
    /// <summary>Seconds of won levels per finished level, rounded up.</summary>
    public static readonly string GAME_TIME_LEVEL = "GAME_TIME_LEVEL";
    /// <summary>Seconds per difference found, rounded up.</summary>
    public static readonly string RIGHT_TIME = "RIGHT_TIME";
    /// <summary>Hints per finished level, rounded up.</summary>
    public static readonly string GAME_TIME_TIP = "GAME_TIME_TIP";
    /// <summary>Wrong taps per finished level, rounded up.</summary>
    public static readonly string GAME_TIME_ERROR = "GAME_TIME_ERROR";
}
