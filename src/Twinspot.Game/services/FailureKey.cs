/// <summary>The language keys of the messages that tell the player something went wrong, and what happens next.</summary>
public static class FailureKey
{
    /// <summary>A level whose bundle cannot be loaded; {0} is its number.</summary>
    public const string LevelUnavailable = "LevelUnavailable";
    /// <summary>The disk refuses the saves; they are kept and written once it takes them again.</summary>
    public const string SaveFailed = "SaveFailed";
}
