/*
 * Draws the ring image once, on first use, and hands the same PNG bytes to each template that
 * TemplateBuilder makes.
 */
using SkiaSharp;
using Twinspot.LevelForge.Commands;

namespace Twinspot.LevelForge.Bundles;

/// <summary>The mark a found spot shows: a white ring with a soft shadow, drawn once and shared by every spot.</summary>
internal static class SpotMark
{
    public const int Size = 128;

    /// <summary>
    /// Lazy runs Draw a single time even when levels built in parallel ask at once. Callers share
    /// the array, so they must not change it.
    /// </summary>
    private static readonly Lazy<byte[]> Ring = new(Draw);

    public static byte[] Png => Ring.Value;

    private static byte[] Draw()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The centre is 64 and the radius 50; the 14-pixel margin leaves room for half the stroke,
        // the shadow's offset and its blur.
        const float c = Size / 2f, r = Size / 2f - 14;
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4))
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 120), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, MaskFilter = blur })
            canvas.DrawCircle(c + 1.5f, c + 2.5f, r, shadow);
        using (var ring = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 })
            canvas.DrawCircle(c, c, r, ring);
        // Thin lines at radii 45.5 and 54.5 trace both borders of the 9-wide white ring, so they
        // must be drawn after it.
        using (var edge = new SKPaint { Color = new SKColor(255, 214, 90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f })
        {
            canvas.DrawCircle(c, c, r - 4.5f, edge);
            canvas.DrawCircle(c, c, r + 4.5f, edge);
        }
        canvas.Flush();
        return PngFile.Encode(bitmap);
    }
}
