/*
 * Wraps a width, a height and a tightly packed array of four bytes per pixel, with conversion to
 * and from SKBitmap. Crop and WithPatch build new pictures and leave their source alone, while
 * ChangedBounds finds where two pictures differ. Rows follow each other without padding, and all
 * the offset arithmetic relies on that.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>An opaque picture as plain RGBA bytes, the form the fairness checks read.</summary>
internal sealed class RgbaImage
{
    /// <summary>
    /// The array is kept, not copied, so later writes to it show in this picture.
    /// </summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// A view of the same bytes with one uint per pixel, so a single comparison covers all four
    /// channels.
    /// </summary>
    public ReadOnlySpan<uint> Words => MemoryMarshal.Cast<byte, uint>(Pixels);

    public static RgbaImage FromBitmap(SKBitmap bitmap)
    {
        // An opaque RGBA drawing reads the same premultiplied or not, so its bytes are taken as they are.
        if (bitmap.ColorType == SKColorType.Rgba8888 && bitmap.RowBytes == bitmap.Width * 4)
        {
            // Taken only when rows have no padding and every alpha is 255; anything else goes
            // through the conversion below.
            var pixels = bitmap.GetPixelSpan().ToArray();
            if (Opaque(pixels)) return new RgbaImage(bitmap.Width, bitmap.Height, pixels);
        }
        using var converted = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!bitmap.CopyTo(converted, SKColorType.Rgba8888)) throw new InvalidOperationException("Picture could not be read as RGBA.");
        return new RgbaImage(bitmap.Width, bitmap.Height, converted.GetPixelSpan().ToArray());
    }

    private static bool Opaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// The caller owns the new bitmap and must dispose of it.
    /// </summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Pixels.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    /// <summary>
    /// The rectangle must lie inside the picture, since offsets are not clipped to its rows.
    /// </summary>
    public RgbaImage Crop(SKRectI r)
    {
        var pixels = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
            Pixels.AsSpan(((r.Top + y) * Width + r.Left) * 4, r.Width * 4).CopyTo(pixels.AsSpan(y * r.Width * 4));
        return new RgbaImage(r.Width, r.Height, pixels);
    }

    /// <summary>A copy with <paramref name="patch"/> laid over it at (x, y).</summary>
    public RgbaImage WithPatch(RgbaImage patch, int x, int y)
    {
        var pixels = (byte[])Pixels.Clone();
        for (var row = 0; row < patch.Height; row++)
            patch.Pixels.AsSpan(row * patch.Width * 4, patch.Width * 4).CopyTo(pixels.AsSpan(((y + row) * Width + x) * 4));
        return new RgbaImage(Width, Height, pixels);
    }

    /// <summary>The bounding box of the pixels where two equal-sized pictures differ, or null when none do.</summary>
    public static SKRectI? ChangedBounds(RgbaImage a, RgbaImage b)
    {
        var wa = a.Words;
        var wb = b.Words;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < a.Height; y++)
        {
            var rowA = wa.Slice(y * a.Width, a.Width);
            var rowB = wb.Slice(y * a.Width, a.Width);
            if (rowA.SequenceEqual(rowB)) continue;
            // The first difference from the left settles this row's minimum, so the scan stops
            // there.
            for (var x = 0; x < a.Width; x++)
            {
                if (rowA[x] == rowB[x]) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                break;
            }
            // Scans back from the right edge only as far as the current maximum, as nothing nearer
            // could widen the box.
            for (var x = a.Width - 1; x > maxX; x--)
                if (rowA[x] != rowB[x]) { maxX = x; break; }
            if (y < minY) minY = y;
            maxY = y;
        }
        // Right and bottom are exclusive, hence the + 1: a lone change at (5, 7) gives the box 5,
        // 7, 6, 8.
        return maxY < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
