using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Draws scene objects onto an opaque RGBA bitmap, each placed, scaled and mirrored about its anchor.</summary>
internal static class SceneRenderer
{
    /// <summary>Objects are authored on a 1320x990 sheet; other sizes scale the whole sheet.</summary>
    public const int SheetWidth = 1320;
    public const int SheetHeight = 990;

    public static SKBitmap Render(IReadOnlyList<Prop> props, int width, int height)
    {
        var bitmap = NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Scale(width / (float)SheetWidth, height / (float)SheetHeight);
        foreach (var prop in props)
            if (prop.Visible) DrawPlaced(canvas, prop);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Renders only <paramref name="region"/> of the sheet at full size, drawing just the objects whose bounds reach
    /// into it. Used to try many edits quickly; the finished picture is always rendered whole.
    /// </summary>
    public static SKBitmap RenderRegion(IReadOnlyList<Prop> props, IReadOnlyList<SKRect> bounds, SKRectI region)
    {
        var bitmap = NewBitmap(region.Width, region.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Translate(-region.Left, -region.Top);
        var area = SKRect.Create(region.Left, region.Top, region.Width, region.Height);
        for (var i = 0; i < props.Count; i++)
            if (props[i].Visible && bounds[i].IntersectsWith(area)) DrawPlaced(canvas, props[i]);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Where an object's drawing lands on the sheet, shadows and glows included (whether or not it is visible).</summary>
    public static SKRect Bounds(Prop prop)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-4000, -4000, 8000, 8000), true);
        DrawPlaced(canvas, prop);
        using var picture = recorder.EndRecording();
        var r = picture.CullRect;
        r.Inflate(2, 2);
        return r;
    }

    private static void DrawPlaced(SKCanvas canvas, Prop prop)
    {
        canvas.Save();
        canvas.Translate(prop.X, prop.Y);
        canvas.Scale(prop.Mirrored ? -prop.Scale : prop.Scale, prop.Scale);
        prop.Draw(canvas, prop);
        canvas.Restore();
    }

    private static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
