using System.Runtime.InteropServices;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// The size of the surface the frame is really drawn into, asked of the X server through GLX. The window library's
/// own idea of the window size can be wrong for a while after a fullscreen switch the window system did not carry
/// out (no window manager): it then believes the window is as large as the screen when it is not.
/// </summary>
internal static class WindowSurface
{
    private const int GlxWidth = 0x801D, GlxHeight = 0x801E;
    private static bool _unavailable;

    /// <summary>The drawable's size in pixels, or null where it cannot be asked (no GLX, no current context).</summary>
    public static (int Width, int Height)? Size()
    {
        if (_unavailable) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0) return null;
            glXQueryDrawable(display, drawable, GlxWidth, out var width);
            glXQueryDrawable(display, drawable, GlxHeight, out var height);
            return width > 0 && height > 0 ? ((int)width, (int)height) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    private static extern ulong glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    private static extern void glXQueryDrawable(IntPtr display, ulong drawable, int attribute, out uint value);
}
