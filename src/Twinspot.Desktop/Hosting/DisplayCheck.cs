namespace Twinspot.Desktop.Hosting;

/// <summary>Whether there is a display for the game's window, and what to tell a player who has none.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise the message that says how to run the game.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Twinspot found no display for its window: DISPLAY is not set. " +
               "Start it from a desktop session, set DISPLAY to a running X server (for example with xvfb-run), " +
               "or add --headless to run the game without a window.";
    }
}
