/*
 * Paints the basic shapes that the scene drawings are built from: flat fills, strokes, shaded
 * bodies, balls, shadows, glows and gradients. Convenience overloads turn their arguments into a
 * path and pass it on, so shaded rectangles and ovals end in the same gradient fill and outline as
 * free shapes. Paints, shaders and blurs are created for one call and disposed at its end, and
 * nothing is shared between calls. Outlines and shading take their colours from the body colour
 * through Tone, so a recoloured object keeps matching edges.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// The painting vocabulary of every picture: flat fills, soft top-to-bottom shading, a darker outline of the
/// same hue and blurred contact shadows. Keeping them in one place gives all themes one illustrated look.
/// </summary>
internal static class Ink
{
    /// <summary>
    /// Hands out a new paint on each call, which the caller disposes.
    /// </summary>
    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Takes a snapshot rather than detaching, so the caller's builder keeps its outline and can be
    /// drawn again, for instance filled and then stroked.
    /// </summary>
    public static void Fill(SKCanvas c, SKPathBuilder shape, SKColor color)
    {
        using var path = shape.Snapshot();
        Fill(c, path, color);
    }

    /// <summary>
    /// A radius of zero or less gives square corners.
    /// </summary>
    public static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor color, float radius = 0)
    {
        using var p = FillPaint(color);
        if (radius > 0) c.DrawRoundRect(x, y, w, h, radius, radius, p);
        else c.DrawRect(x, y, w, h, p);
    }

    /// <summary>
    /// The radii are half sizes, so the oval covers cx - rx to cx + rx.
    /// </summary>
    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Circle(SKCanvas c, float cx, float cy, float r, SKColor color) => Oval(c, cx, cy, r, r, color);

    /// <summary>
    /// Round caps add half the width beyond each end: a line of width 12 reaches 6 units past both
    /// points.
    /// </summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// The stroke is centred on the path, so half its width falls outside the shape; leave room for
    /// it where shapes must not touch.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPathBuilder shape, SKColor color, float width)
    {
        using var path = shape.Snapshot();
        Stroke(c, path, color, width);
    }

    /// <summary>A body filled lighter at the top and darker at the bottom, with a darker outline of its own hue.</summary>
    public static void Shaded(SKCanvas c, SKPathBuilder shape, SKColor color, float outline = 2.5f)
    {
        using var path = shape.Snapshot();
        Shaded(c, path, color, outline);
    }

    public static void Shaded(SKCanvas c, SKPath path, SKColor color, float outline = 2.5f)
    {
        // The gradient is fitted to the shape's own bounds, so it runs its full range at any size
        // or place. Its axis leans a quarter of the width to the right: on a body 140 wide and 120
        // high it moves 35 across on the way down, which leaves the upper left lightest. The plain
        // colour sits at 0.45 of the way.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.25f, b.Bottom),
            new[] { Tone.Lighter(color, 0.16f), color, Tone.Darker(color, 0.2f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawPath(path, p);
        // Drawn after the fill so that the fill does not cover the inner half of the line; an
        // outline of zero leaves it out.
        if (outline > 0) Stroke(c, path, Tone.Darker(color, 0.45f), outline);
    }

    public static void ShadedRect(SKCanvas c, float x, float y, float w, float h, SKColor color, float radius = 0, float outline = 2.5f)
    {
        using var path = new SKPathBuilder();
        if (radius > 0) path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        else path.AddRect(new SKRect(x, y, x + w, y + h));
        Shaded(c, path, color, outline);
    }

    public static void ShadedOval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, float outline = 2.5f)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shaded(c, path, color, outline);
    }

    /// <summary>A ball lit from the upper left: radial gradient plus a small highlight.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor color, float outline = 2f)
    {
        // The light's centre is shifted up and left by about 0.53 r, so the far rim is 1.53 r from
        // it. The gradient ends at 1.5 r, and clamping holds the darkest shade for the last
        // sliver.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f,
            new[] { Tone.Lighter(color, 0.35f), color, Tone.Darker(color, 0.35f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, r, p);
        if (outline > 0)
        {
            using var o = new SKPaint { Color = Tone.Darker(color, 0.45f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline };
            c.DrawCircle(cx, cy, r, o);
        }
        // The highlight comes last, over both body and outline, and is partly transparent so the
        // body colour shows through.
        Oval(c, cx - r * 0.38f, cy - r * 0.42f, r * 0.22f, r * 0.14f, Tone.WithAlpha(SKColors.White, 150));
    }

    /// <summary>A soft contact shadow on the ground.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        // Blur grows with the shadow's height: ry 10 gives a sigma of 5. The floor of 1 keeps even
        // a very thin shadow soft.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, ry * 0.5f));
        using var p = new SKPaint { Color = new SKColor(20, 15, 40, alpha), IsAntialias = true, MaskFilter = blur };
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A soft glow (lamps, sun, lit windows at night).</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // Fades to the same colour at zero alpha instead of to transparent black, which would grey
        // the glow towards its rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { color, color.WithAlpha(0) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, r, p);
    }

    public static void VerticalGradient(SKCanvas c, SKRect rect, SKColor top, SKColor bottom)
    {
        // Both points share x = 0, so the colour changes with height only; null positions spread
        // the two colours evenly from top to bottom.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Takes x and y in turn, so the count must be even and at least one point is required; six
    /// numbers make a triangle. Close draws the last side back to the first point. The returned
    /// path belongs to the caller, who disposes it.
    /// </summary>
    public static SKPath Polygon(params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path.Detach();
    }
}
