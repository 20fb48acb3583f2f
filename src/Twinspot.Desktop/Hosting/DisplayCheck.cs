namespace Twinspot.Desktop.Hosting;

/// <summary>Whether there is a display for the game's window, and what to tell a player who has none.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// The window library's drivers that put a window on screen. Left to itself, when none of them can reach its
    /// display it falls back to drawing off screen, and the game then runs with no window at all.
    /// </summary>
    public const string OnScreenDrivers = "x11,wayland";

    /// <summary>Null when a display is there; otherwise the message that says how to run the game.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Twinspot found no display for its window: DISPLAY is not set. " +
               "Start it from a desktop session, set DISPLAY to a running X server (for example with xvfb-run), " +
               "or add --headless to run the game without a window.";
    }

    /// <summary>What to tell a player whose display is named but does not let the game open its window.</summary>
    public static string CannotOpen(Func<string, string?> environment)
    {
        var named = new[] { "DISPLAY", "WAYLAND_DISPLAY" }.Where(n => !string.IsNullOrEmpty(environment(n))).Select(n => $"{n}={environment(n)}");
        return $"Twinspot could not open its window on the display it was given ({string.Join(", ", named)}): " +
               "no display server answered there, or it offered no OpenGL window. Check that the display is running and that this user may use it, " +
               "or add --headless to run the game without a window.";
    }
}
