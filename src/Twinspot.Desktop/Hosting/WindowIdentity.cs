using System.Runtime.InteropServices;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// The name the desktop knows the window by (its X11 class, its Wayland app id). It must match the desktop file's
/// StartupWMClass so the window is grouped with its launcher and shows its icon in the dock, however the game was
/// started (the installed launcher, `dotnet run`, or `dotnet twinspot.dll`, whose process name is "dotnet").
/// </summary>
public static class WindowIdentity
{
    public const string WindowClass = "twinspot";

    // On Linux an LPStr is marshalled as UTF-8; the names and values here are ASCII anyway.
    [DllImport("libc", EntryPoint = "setenv", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);

    /// <summary>
    /// Called before the window exists. SDL reads these from the C environment, which .NET's own
    /// Environment.SetEnvironmentVariable does not change; a player's own setting is left as it is.
    /// </summary>
    public static void Apply()
    {
        try
        {
            // A failed setenv (no memory) leaves the program's name, as a missing libc does below.
            _ = SetEnv("SDL_VIDEO_X11_WMCLASS", WindowClass, 0);
            _ = SetEnv("SDL_VIDEO_WAYLAND_WMCLASS", WindowClass, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's setenv SDL falls back to the program's name, which is right for the installed game.
        }
    }
}
