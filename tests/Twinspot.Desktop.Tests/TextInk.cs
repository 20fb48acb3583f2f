using System.Numerics;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

/// <summary>Where a label's drawn pixels fall once the desktop's typography has laid it out in its box.</summary>
public static class TextInk
{
    /// <summary>The label drawn as the window draws it at <paramref name="rasterScale"/> window pixels per canvas unit.</summary>
    public static RenderedText? Render(TextRasterizer rasterizer, Text text, string language, float rasterScale = 1f)
    {
        var box = text.Node.Size;
        return rasterizer.Render(new TextRequest(text.Value, text.FontSize, text.Bold, text.ShrinkToFit, text.Alignment,
            box.X, box.Y, language, rasterScale, text.Outline != null));
    }

    /// <summary>The drawn pixels' extent in canvas units, from the box's bottom-left corner.</summary>
    public static (Vector2 Min, Vector2 Max) InBox(RenderedText rendered)
    {
        var fill = rendered.Fill;
        int left = fill.Width, right = -1, top = fill.Height, bottom = -1;
        for (var y = 0; y < fill.Height; y++)
        for (var x = 0; x < fill.Width; x++)
        {
            if (fill.Rgba[(y * fill.Width + x) * 4 + 3] < 32) continue;
            left = Math.Min(left, x); right = Math.Max(right, x);
            top = Math.Min(top, y); bottom = Math.Max(bottom, y);
        }
        if (right < 0) return (Vector2.Zero, Vector2.Zero);
        var scale = (rendered.QuadMax - rendered.QuadMin) / new Vector2(fill.Width, fill.Height);
        var min = new Vector2(rendered.QuadMin.X + left * scale.X, rendered.QuadMax.Y - (bottom + 1) * scale.Y);
        var max = new Vector2(rendered.QuadMin.X + (right + 1) * scale.X, rendered.QuadMax.Y - top * scale.Y);
        return (min, max);
    }

    /// <summary>The drawn pixels' extent on the canvas, for a label that is not rotated.</summary>
    public static (Vector2 Min, Vector2 Max) OnCanvas(Text text, RenderedText rendered)
    {
        var (min, max) = InBox(rendered);
        var corner = text.Node.LocalRect.Min;
        var a = text.Node.LocalToWorld(corner + min);
        var b = text.Node.LocalToWorld(corner + max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A node's rectangle on the canvas, for a node that is not rotated.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Node node)
    {
        var c = node.GetWorldCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
