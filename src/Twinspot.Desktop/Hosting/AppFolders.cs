namespace Twinspot.Desktop.Hosting;

/// <summary>Where the game keeps its files on this desktop, following the XDG base directory conventions.</summary>
public static class AppFolders
{
    public const string AppName = "twinspot";

    /// <summary>Saved progress: $XDG_DATA_HOME/twinspot, else ~/.local/share/twinspot.</summary>
    public static string Data(Func<string, string?>? env = null) => Xdg(env, "XDG_DATA_HOME", ".local/share");

    /// <summary>Logs: $XDG_STATE_HOME/twinspot, else ~/.local/state/twinspot.</summary>
    public static string State(Func<string, string?>? env = null) => Xdg(env, "XDG_STATE_HOME", ".local/state");

    /// <summary>The read-only level data shipped beside the executable.</summary>
    public static string GameData => Path.Combine(AppContext.BaseDirectory, "Data");

    private static string Xdg(Func<string, string?>? env, string variable, string fallback)
    {
        env ??= Environment.GetEnvironmentVariable;
        var baseDir = env(variable);
        // The XDG rules say a relative path here is to be ignored.
        if (string.IsNullOrEmpty(baseDir) || !Path.IsPathRooted(baseDir))
            baseDir = Path.Combine(env("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(baseDir, AppName);
    }
}
