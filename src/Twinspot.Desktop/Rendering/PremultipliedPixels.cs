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

    /// <summary>
    /// The fully transparent rectangle in the middle of the picture (a frame's window), centred on it and kept a few
    /// texels off anything visible so filtering at its edge reads only clear texels; empty when the middle is not
    /// clear or the clear part is too small to be worth leaving out.
    /// </summary>
    public PixelRect ClearCentre()
    {
        const int margin = 2;
        if (CrossThroughCentre(0) is not { } cross) return default;
        var (x0, x1, y0, y1) = cross;
        // The same border on both sides, so the rectangle stays right however the picture is mirrored when drawn.
        var mx = Math.Max(x0, Width - x1) + margin;
        var my = Math.Max(y0, Height - y1) + margin;
        var clear = new PixelRect(mx, my, Width - mx, Height - my);
        if (clear.Area * 4 < (long)Width * Height) return default;
        for (var y = clear.Y0; y < clear.Y1; y++)
            for (var x = clear.X0; x < clear.X1; x++)
                if (Alpha(x, y) != 0) return default;
        return clear;
    }

    /// <summary>
    /// The opaque rectangle through the middle of the picture (a bar without its soft shadow, a panel inside its round
    /// corners), kept a few texels off anything see-through so filtering inside it reads only opaque texels; empty
    /// when the middle is not opaque or the opaque part is less than half the picture.
    /// </summary>
    public PixelRect OpaqueCore()
    {
        const int margin = 2;
        if (CrossThroughCentre(255) is not { } cross) return default;
        var (x0, x1, y0, y1) = cross;
        // At the picture's own edges filtering repeats the edge texel, which is opaque: no margin is needed there.
        var core = new PixelRect(x0 > 0 ? x0 + margin : 0, y0 > 0 ? y0 + margin : 0,
            x1 < Width ? x1 - margin : Width, y1 < Height ? y1 - margin : Height);
        if (core.Area * 2 < (long)Width * Height) return default;
        if (AllOpaque(core)) return core;
        // Round corners: the rectangle moves in past them, as deep as the deepest corner is see-through along its diagonal.
        var inset = margin + Math.Max(Math.Max(CornerDepth(x0, y0, 1, 1), CornerDepth(x1 - 1, y0, -1, 1)),
            Math.Max(CornerDepth(x0, y1 - 1, 1, -1), CornerDepth(x1 - 1, y1 - 1, -1, -1)));
        core = new PixelRect(x0 + inset, y0 + inset, x1 - inset, y1 - inset);
        return core.Area * 2 >= (long)Width * Height && AllOpaque(core) ? core : default;
    }

    /// <summary>
    /// The texels that show anything, with one clear texel round them so filtering at their edge reads only clear
    /// texels beyond: drawn alone, they give the pixels the whole picture gives. Empty when they reach every edge.
    /// </summary>
    public PixelRect VisibleBounds()
    {
        int x0 = Width, y0 = Height, x1 = 0, y1 = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (Alpha(x, y) == 0) continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x + 1);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y + 1);
            }
        var visible = new PixelRect(Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 1, Width), Math.Min(y1 + 1, Height));
        return visible == new PixelRect(0, 0, Width, Height) ? default : visible;
    }

    private bool AllOpaque(PixelRect r)
    {
        for (var y = r.Y0; y < r.Y1; y++)
            for (var x = r.X0; x < r.X1; x++)
                if (Alpha(x, y) != 255) return false;
        return true;
    }

    /// <summary>How many texels from (x, y) inward along the diagonal (dx, dy) are see-through.</summary>
    private int CornerDepth(int x, int y, int dx, int dy)
    {
        var depth = 0;
        for (; x >= 0 && x < Width && y >= 0 && y < Height && Alpha(x, y) != 255; x += dx, y += dy) depth++;
        return depth;
    }

    private byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>
    /// How far the centre pixel's <paramref name="alpha"/> runs along the middle row (x0..x1) and the middle column
    /// (y0..y1), ends exclusive; null when the centre pixel has another alpha or the picture is empty.
    /// </summary>
    private (int X0, int X1, int Y0, int Y1)? CrossThroughCentre(byte alpha)
    {
        int cx = Width / 2, cy = Height / 2;
        if (Width == 0 || Height == 0 || Alpha(cx, cy) != alpha) return null;
        var x0 = cx;
        while (x0 > 0 && Alpha(x0 - 1, cy) == alpha) x0--;
        var x1 = cx + 1;
        while (x1 < Width && Alpha(x1, cy) == alpha) x1++;
        var y0 = cy;
        while (y0 > 0 && Alpha(cx, y0 - 1) == alpha) y0--;
        var y1 = cy + 1;
        while (y1 < Height && Alpha(cx, y1) == alpha) y1++;
        return (x0, x1, y0, y1);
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
