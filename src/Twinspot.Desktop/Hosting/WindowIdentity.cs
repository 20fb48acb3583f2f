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

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Called before the window exists. SDL reads these from the C environment, which .NET's own
    /// Environment.SetEnvironmentVariable does not change; a player's own setting is left as it is.
    /// </summary>
    public static void Apply()
    {
        try
        {
            SetEnv("SDL_VIDEO_X11_WMCLASS", WindowClass, 0);
            SetEnv("SDL_VIDEO_WAYLAND_WMCLASS", WindowClass, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's setenv SDL falls back to the program's name, which is right for the installed game.
        }
    }
}
