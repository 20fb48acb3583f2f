using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Twinspot.Desktop.Rendering;

/// <summary>Saves what has been drawn into the back buffer (before it is shown) as an opaque PNG.</summary>
public static class BackBufferCapture
{
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void SavePng(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(pixels);
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();
        for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255; // the window is opaque whatever the blending left in alpha

        var info = new SKImageInfo(pp.BackBufferWidth, pp.BackBufferHeight, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
