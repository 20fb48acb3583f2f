using System.Runtime.InteropServices;
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>Decoded picture pixels, RGBA bytes with the colour already multiplied by alpha (what the blend state expects).</summary>
public sealed class PremultipliedPixels
{
    public PremultipliedPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static PremultipliedPixels FromPng(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidDataException("The picture could not be decoded.");
        return FromBitmap(decoded);
    }

    public static PremultipliedPixels FromBitmap(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var rgba = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (pixmap == null || !pixmap.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new InvalidDataException("The picture's pixels could not be read.");
        }
        finally
        {
            pin.Free();
        }
        return new PremultipliedPixels(bitmap.Width, bitmap.Height, rgba);
    }

    /// <summary>
    /// A grey copy: each pixel's luminance in all three channels. Luminance is linear in the channels,
    /// so computing it on premultiplied values keeps the copy premultiplied.
    /// </summary>
    public PremultipliedPixels ToGrey()
    {
        var grey = new byte[Rgba.Length];
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            var y = (byte)Math.Min(255, (Rgba[i] * 77 + Rgba[i + 1] * 150 + Rgba[i + 2] * 29 + 128) >> 8);
            grey[i] = grey[i + 1] = grey[i + 2] = y;
            grey[i + 3] = Rgba[i + 3];
        }
        return new PremultipliedPixels(Width, Height, grey);
    }

    /// <summary>Whether every pixel is opaque, every pixel clear, or neither.</summary>
    public PictureOpacity Opacity()
    {
        bool allOpaque = true, allClear = true;
        for (var i = 3; i < Rgba.Length && (allOpaque || allClear); i += 4)
        {
            var a = Rgba[i];
            allOpaque &= a == 255;
            allClear &= a == 0;
        }
        return allClear ? PictureOpacity.Transparent : allOpaque ? PictureOpacity.Opaque : PictureOpacity.Mixed;
    }
}
