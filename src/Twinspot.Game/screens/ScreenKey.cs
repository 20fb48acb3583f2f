/// <summary>Language keys of the screens' own texts, beyond the original table's.</summary>
public static class ScreenKey
{
    /// <summary>The toast for a tap on a locked level: "Finish level {0} first", {0} the furthest level reached.</summary>
    public const string LevelLocked = "LevelLocked";
}
