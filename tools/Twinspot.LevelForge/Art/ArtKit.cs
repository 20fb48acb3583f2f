using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Drawing moves shared by every picture: soft shadows, raised candy surfaces, outlined stickers.</summary>
internal static class ArtKit
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        Color = color,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Vertical(SKRect bounds, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius);
        return builder.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        return builder.Detach();
    }

    public static SKPath Offset(SKPath path, float dx, float dy)
    {
        var moved = new SKPath(path);
        moved.Offset(dx, dy);
        return moved;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>A blurred dark copy of the shape, offset downwards: the soft shadow under every piece.</summary>
    public static void Shadow(SKCanvas canvas, SKPath shape, float dy, float blur, byte alpha)
    {
        using var paint = Fill(Palette.Shadow.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>A blurred stroke inside the shape, shifted down: the shape looks sunk into its rim.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, SKColor color, float width, float blur, float dy)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var inset = Stroke(color, width))
        {
            inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            canvas.Translate(0, dy);
            canvas.DrawPath(shape, inset);
        }
        canvas.Restore();
    }

    /// <summary>
    /// A raised candy surface: shadow, thick outline, a darker lip under the face, the face's
    /// gentle gradient and a glossy band on its upper half.
    /// </summary>
    public static void Raised(SKCanvas canvas, SKPath face, Palette.Tone tone, float outline, float lip, float shadowBlur = 6)
    {
        using var lipPath = Offset(face, 0, lip);
        using var body = Union(face, lipPath);
        Shadow(canvas, body, lip * 0.5f + 3, shadowBlur, 80);
        using (var edge = Stroke(tone.Outline, outline * 2)) canvas.DrawPath(body, edge);
        using (var lipPaint = Fill(tone.Lip)) canvas.DrawPath(body, lipPaint);
        using (var facePaint = Vertical(face.Bounds, tone.Top, tone.Bottom)) canvas.DrawPath(face, facePaint);
        Gloss(canvas, face);
    }

    /// <summary>A flat outlined surface with a gradient and a soft shadow, without the lip.</summary>
    public static void Flat(SKCanvas canvas, SKPath face, Palette.Tone tone, float outline, float shadowDy = 4, float shadowBlur = 5)
    {
        Shadow(canvas, face, shadowDy, shadowBlur, 70);
        using (var edge = Stroke(tone.Outline, outline * 2)) canvas.DrawPath(face, edge);
        using (var facePaint = Vertical(face.Bounds, tone.Top, tone.Bottom)) canvas.DrawPath(face, facePaint);
    }

    /// <summary>The glossy highlight: a white band fading out over the upper half of the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath face, byte alpha = 110)
    {
        var b = face.Bounds;
        var inset = Math.Min(b.Width, b.Height) * 0.09f;
        var band = new SKRect(b.Left + inset, b.Top + inset * 0.6f, b.Right - inset, b.Top + b.Height * 0.48f);
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using var paint = Vertical(band, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(12));
        canvas.DrawRoundRect(band, band.Height / 2, band.Height / 2, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Several shapes drawn as one sticker: a shared shadow and outline first, then each fill,
    /// so touching parts get no outline between them.
    /// </summary>
    public static void Sticker(SKCanvas canvas, float outline, params (SKPath Shape, SKPaint Fill)[] parts)
    {
        using var builder = new SKPathBuilder();
        foreach (var part in parts) builder.AddPath(part.Shape);
        using var all = builder.Detach();
        Shadow(canvas, all, outline * 0.8f + 2, 3.5f, 70);
        using (var edge = Stroke(Palette.Ink, outline * 2))
            foreach (var part in parts) canvas.DrawPath(part.Shape, edge);
        foreach (var part in parts) canvas.DrawPath(part.Shape, part.Fill);
    }

    /// <summary>A thick round-capped line as a fillable outline path, so strokes can be stickered too.</summary>
    public static SKPath Line(float width, params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) builder.LineTo(points[i]);
        using var spine = builder.Detach();
        return StrokeToPath(spine, width);
    }

    public static SKPath StrokeToPath(SKPath spine, float width)
    {
        using var paint = Stroke(SKColors.Black, width);
        var outlinePath = paint.GetFillPath(spine);
        return outlinePath.Simplify() ?? outlinePath;
    }

    /// <summary>A star with rounded tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90, float roundness = 0.18f)
    {
        using var path = new SKPathBuilder();
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        var start = Lerp(corners[^1], corners[0], 0.5f);
        path.MoveTo(start);
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            var next = corners[(i + 1) % corners.Length];
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var t = i % 2 == 0 ? roundness : roundness * 0.5f;
            path.LineTo(Lerp(corner, prev, t));
            path.QuadTo(corner, Lerp(corner, next, t));
        }
        path.Close();
        return path.Detach();
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        // Two lobes and a soft point, built from cubic curves over a unit heart.
        var s = size / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.22f, cx - s * 0.98f, cy - s * 0.3f);
        path.CubicTo(cx - s * 0.94f, cy - s * 0.82f, cx - s * 0.25f, cy - s * 1.02f, cx, cy - s * 0.5f);
        path.CubicTo(cx + s * 0.25f, cy - s * 1.02f, cx + s * 0.94f, cy - s * 0.82f, cx + s * 0.98f, cy - s * 0.3f);
        path.CubicTo(cx + s * 1.02f, cy + s * 0.22f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        path.Close();
        return path.Detach();
    }

    /// <summary>The near-white of glyphs, shaded a touch towards the bottom.</summary>
    public static SKPaint Chalk(SKRect bounds) => Vertical(bounds, SKColors.White, new SKColor(0xE4, 0xEC, 0xF4));

    public static SKPaint Tinted(SKRect bounds, Palette.Tone tone) => Vertical(bounds, tone.Top, tone.Bottom);

    public static SKPath Poly(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        return builder.Detach();
    }

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundPoly(float radius, params SKPoint[] points)
    {
        using var sharp = Poly(points);
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        return paint.GetFillPath(sharp);
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
