/*
 * Draws two vector pictures in memory and returns each as a sprite holding PNG bytes. Both public
 * methods pass a drawing callback to Paint, which owns the surface, runs the callback once and
 * encodes the result. Callbacks place shapes by fractions of the width and height they receive,
 * with y growing downwards, so the pictures scale with the requested size. Later shapes cover
 * earlier ones, so the order of the draw calls matters. Nothing is cached: each call paints and
 * encodes again.
 */
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Desktop.Showcase;

/// <summary>Pictures for the showcase, painted with Skia at start-up and encoded as PNG like any packaged picture.</summary>
public static class ShowcasePictures
{
    /// <summary>A sunny landscape: sky, sun, hills, a house, a tree and balloons.</summary>
    public static Sprite Landscape(int width = 640, int height = 480) => Paint("landscape", width, height, (canvas, w, h) =>
    {
        using var sky = new SKPaint { IsAntialias = true };
        // Clamp carries the pale end colour on below 70% of the height, where the hill's left edge
        // starts.
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f),
            new[] { new SKColor(0x4F, 0xA8, 0xF0), new SKColor(0xC8, 0xEC, 0xFF) }, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, sky);

        // One paint serves the solid shapes, so its colour must be set before each draw. The sky
        // keeps its own paint because a shader would take the place of the colour.
        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = new SKColor(0xFF, 0xD2, 0x3F);
        canvas.DrawCircle(w * 0.8f, h * 0.2f, h * 0.1f, fill);

        fill.Color = new SKColor(0x5C, 0xB8, 0x5C);
        using (var hill = new SKPathBuilder())
        {
            hill.MoveTo(0, h * 0.7f);
            hill.CubicTo(w * 0.25f, h * 0.5f, w * 0.5f, h * 0.8f, w, h * 0.6f);
            hill.LineTo(w, h);
            hill.LineTo(0, h);
            hill.Close();
            using var hillPath = hill.Detach();
            canvas.DrawPath(hillPath, fill);
        }
        fill.Color = new SKColor(0x3E, 0x8E, 0x41);
        // The nearer hill spans 0.8h to 1.1h, so the canvas edge cuts off its bottom.
        canvas.DrawOval(w * 0.3f, h * 0.95f, w * 0.45f, h * 0.15f, fill);

        // House: walls, roof, door and window.
        fill.Color = new SKColor(0xF4, 0xE1, 0xC1);
        canvas.DrawRect(w * 0.14f, h * 0.52f, w * 0.2f, h * 0.2f, fill);
        fill.Color = new SKColor(0xD9, 0x48, 0x3B);
        using (var roof = new SKPathBuilder())
        {
            roof.MoveTo(w * 0.12f, h * 0.53f);
            roof.LineTo(w * 0.24f, h * 0.4f);
            roof.LineTo(w * 0.36f, h * 0.53f);
            roof.Close();
            using var roofPath = roof.Detach();
            canvas.DrawPath(roofPath, fill);
        }
        fill.Color = new SKColor(0x7A, 0x4A, 0x2A);
        canvas.DrawRect(w * 0.22f, h * 0.62f, w * 0.04f, h * 0.1f, fill);
        fill.Color = new SKColor(0x8F, 0xD3, 0xFF);
        canvas.DrawRect(w * 0.16f, h * 0.56f, w * 0.04f, h * 0.04f, fill);

        // Tree.
        fill.Color = new SKColor(0x80, 0x55, 0x30);
        canvas.DrawRect(w * 0.62f, h * 0.5f, w * 0.03f, h * 0.16f, fill);
        fill.Color = new SKColor(0x2F, 0x9E, 0x44);
        canvas.DrawCircle(w * 0.635f, h * 0.45f, h * 0.09f, fill);

        // Balloons.
        var balloons = new[] { new SKColor(0xE9, 0x1E, 0x63), new SKColor(0x9C, 0x27, 0xB0), new SKColor(0xFF, 0x98, 0x00) };
        using var thread = new SKPaint { IsAntialias = true, Color = new SKColor(0x55, 0x55, 0x55), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        for (var i = 0; i < balloons.Length; i++)
        {
            // The middle balloon hangs lower: at 640×480, i = 1 gives x = 326.4 and y = 100.8.
            // Each thread runs from its balloon's lowest point to a shared knot at (320, 201.6).
            var x = w * (0.45f + 0.06f * i);
            var y = h * (0.16f + 0.05f * (i % 2));
            canvas.DrawLine(x, y + h * 0.05f, w * 0.5f, h * 0.42f, thread);
            fill.Color = balloons[i];
            canvas.DrawOval(x, y, w * 0.035f, h * 0.05f, fill);
        }
    });

    /// <summary>A six-pointed star in rainbow colours on a transparent background, with a soft edge.</summary>
    public static Sprite Star(int size = 256) => Paint("star", size, size, (canvas, w, h) =>
    {
        using var path = new SKPathBuilder();
        var c = new SKPoint(w / 2f, h / 2f);
        for (var i = 0; i < 12; i++)
        {
            // Vertices lie 30° apart, starting at -90° so that a tip points up. Even ones are
            // tips, odd ones notches at half the radius: at size 256, i = 0 lands on (128, 5.12)
            // and i = 3 on (189.44, 128).
            var angle = MathF.PI * i / 6f - MathF.PI / 2f;
            var r = i % 2 == 0 ? w * 0.48f : w * 0.24f;
            var p = new SKPoint(c.X + r * MathF.Cos(angle), c.Y + r * MathF.Sin(angle));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var paint = new SKPaint { IsAntialias = true };
        // Red stands at both ends so the sweep closes without a visible seam.
        paint.Shader = SKShader.CreateSweepGradient(c, new[]
        {
            SKColors.Red, SKColors.Orange, SKColors.Yellow, SKColors.LimeGreen, SKColors.DeepSkyBlue, SKColors.MediumPurple, SKColors.Red,
        });
        using var star = path.Detach();
        canvas.DrawPath(star, paint);
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        canvas.DrawCircle(c, w * 0.08f, dot);
    });

    private static Sprite Paint(string name, int width, int height, Action<SKCanvas, float, float> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Pixels the callback leaves untouched stay transparent, which the star's background
        // relies on.
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas, width, height);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes into managed memory, so the sprite stays valid after the Skia
        // objects are disposed.
        return new Sprite(name, width, height, data.ToArray());
    }
}
