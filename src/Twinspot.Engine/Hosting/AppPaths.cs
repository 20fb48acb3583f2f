namespace Twinspot.Engine;

/// <summary>
/// Where the game keeps things on a Linux desktop: the player's data (the preference store) under
/// $XDG_DATA_HOME/twinspot, logs under $XDG_STATE_HOME/twinspot, settings overrides under $XDG_CONFIG_HOME/twinspot,
/// and its own read-only data in "Data" beside the executable.
/// </summary>
public static class AppPaths
{
    public const string AppFolderName = "twinspot";

    /// <summary>Set from --data-dir; replaces <see cref="DataDirectory"/> when not null.</summary>
    public static string? DataDirectoryOverride { get; set; }

    public static string DataDirectory => DataDirectoryOverride is { Length: > 0 } custom
        ? Path.GetFullPath(custom)
        : Resolve("XDG_DATA_HOME", ".local/share");

    public static string StateDirectory => Resolve("XDG_STATE_HOME", ".local/state");

    public static string ConfigDirectory => Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>The game's read-only data folder (level bundles, pictures, sounds), beside the executable.</summary>
    public static string GameDataFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    public static string LogFile => Path.Combine(StateDirectory, "twinspot.log");

    /// <summary>The player's own levels, in their data folder: the game looks here first for each level.</summary>
    public static string CustomLevelFolder(string dataDirectory) => Path.Combine(dataDirectory, "levels");

    /// <summary>"level_7.ab": the file that takes the place of level 7 as the player counts levels.</summary>
    public static string CustomLevelFileName(int levelNumber) => $"level_{levelNumber}.ab";

    /// <summary>The XDG variable when it holds an absolute path (relative ones are to be ignored), else the home fallback.</summary>
    private static string Resolve(string variable, string homeFallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        var root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeFallback);
        return Path.Combine(root, AppFolderName);
    }
}
