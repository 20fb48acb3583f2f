using System.Runtime.InteropServices;
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>Gives the window the game's icon (the "App/icon" picture), through the SDL library MonoGame runs on.</summary>
public static class WindowIcon
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    // Masks for R, G, B, A bytes in that order in memory (little-endian).
    private const uint RedMask = 0x000000FF, GreenMask = 0x0000FF00, BlueMask = 0x00FF0000, AlphaMask = 0xFF000000;

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static extern IntPtr CreateRgbSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl, EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl, EntryPoint = "SDL_FreeSurface")]
    private static extern void FreeSurface(IntPtr surface);

    /// <summary>Sets the icon; a missing or unreadable picture, or no SDL to talk to, leaves the default icon.</summary>
    public static void Apply(IntPtr sdlWindow, Sprite? icon)
    {
        if (icon == null || sdlWindow == IntPtr.Zero) return;
        using var decoded = SKBitmap.Decode(icon.Png);
        if (decoded == null) return;
        // Window icons take straight (not premultiplied) alpha.
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = decoded.PeekPixels();
            if (pixmap == null || !pixmap.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0)) return;
            var surface = CreateRgbSurfaceFrom(pin.AddrOfPinnedObject(), info.Width, info.Height, 32, info.RowBytes,
                RedMask, GreenMask, BlueMask, AlphaMask);
            if (surface == IntPtr.Zero) return;
            SetWindowIcon(sdlWindow, surface); // SDL copies the pixels
            FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Platform.Log.Warning($"The window icon could not be set: {e.Message}");
        }
        finally
        {
            pin.Free();
        }
    }
}
