namespace Twinspot.Desktop.Hosting;

/// <summary>
/// The name the desktop knows the window by (its X11 class, its Wayland app id). It must match the desktop file's
/// StartupWMClass so the window is grouped with its launcher and shows its icon in the dock, however the game was
/// started (the installed launcher, `dotnet run`, or `dotnet twinspot.dll`, whose process name is "dotnet").
/// </summary>
public static class WindowIdentity
{
    public const string WindowClass = "twinspot";

    /// <summary>Called before the window exists, which is when SDL reads them.</summary>
    public static void Apply()
    {
        // Where they cannot be set, SDL uses the program's name, which is right for the installed game.
        NativeEnvironment.SetDefault("SDL_VIDEO_X11_WMCLASS", WindowClass);
        NativeEnvironment.SetDefault("SDL_VIDEO_WAYLAND_WMCLASS", WindowClass);
    }
}
