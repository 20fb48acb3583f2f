using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Windows and bars: popup panels, the title ribbon, the top and bottom bars, the picture frame, the toast bar.</summary>
internal static class PanelArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("UI/panel.png", 900, 700, c => Panel(c, 900, 700, 64));
        yield return new ArtPiece("UI/panel_small.png", 640, 440, c => Panel(c, 640, 440, 52));
        yield return new ArtPiece("UI/row.png", 860, 54, Row);
        yield return new ArtPiece("UI/task_card.png", 690, 124, TaskCard);
        yield return new ArtPiece("UI/title_ribbon.png", 640, 150, TitleRibbon);
        yield return new ArtPiece("UI/topbar.png", 1920, 140, c => Bar(c, 1920, 140, top: true));
        yield return new ArtPiece("UI/bottombar.png", 1920, 150, c => Bar(c, 1920, 150, top: false));
        yield return new ArtPiece("UI/frame.png", 900, 680, Frame);
        yield return new ArtPiece("UI/backdrop_dim.png", 480, 270, BackdropDim);
        yield return new ArtPiece("UI/toast_bar.png", 700, 90, ToastBar);
        yield return new ArtPiece("UI/white.png", 4, 4, c => c.Clear(SKColors.White));
        yield return new ArtPiece("UI/hole_soft.png", 256, 256, HoleSoft);
    }

    private static readonly Palette.Tone WarmRim = new(new(0xFF, 0xE3, 0xA8), new(0xF7, 0xC0, 0x6E), new(0xD9, 0x94, 0x45), Palette.Cream.Outline);

    /// <summary>A cream card inside a warm rim, with a soft inner well where the content sits.</summary>
    private static void Panel(SKCanvas canvas, int w, int h, float radius)
    {
        var outer = new SKRect(14, 12, w - 14, h - 24);
        using var rim = ArtKit.RoundRect(outer, radius);
        ArtKit.Raised(canvas, rim, WarmRim, 6, 10, 9);

        var inner = new SKRect(outer.Left + 22, outer.Top + 22, outer.Right - 22, outer.Bottom - 22);
        using var well = ArtKit.RoundRect(inner, radius - 18);
        using (var edge = ArtKit.Stroke(new SKColor(0xC9, 0x8A, 0x4B), 6)) canvas.DrawPath(well, edge);
        using (var cream = ArtKit.Vertical(inner, Palette.Cream.Top, Palette.Cream.Bottom)) canvas.DrawPath(well, cream);
        // A soft inner shadow along the top edge makes the well look sunk into the rim.
        ArtKit.InnerShadow(canvas, well, new SKColor(0xB8, 0x7A, 0x3E, 90), 14, 6, 5);
        DotPattern(canvas, well, inner);
    }

    /// <summary>
    /// A slim cream row with a thin warm rim and a small lip, drawn at the ranking row's own size: stretching the
    /// card picture that far would thicken its rim at the ends. Its rim is 4 pixels all round, its lip 3 more below.
    /// </summary>
    private static void Row(SKCanvas canvas)
    {
        const float w = 860, h = 54, rim = 4, lip = 3;
        var outer = new SKRect(1, 1, w - 1, h - 1 - lip);
        using var face = ArtKit.RoundRect(outer, 14);
        using var lipPath = ArtKit.Offset(face, 0, lip);
        using (var under = ArtKit.Fill(new SKColor(0xD9, 0x94, 0x45))) canvas.DrawPath(lipPath, under);
        using (var rimFill = ArtKit.Vertical(outer, new SKColor(0xF7, 0xC0, 0x6E), new SKColor(0xE8, 0xA8, 0x58))) canvas.DrawPath(face, rimFill);
        var inner = new SKRect(outer.Left + rim - 1, outer.Top + rim - 1, outer.Right - rim + 1, outer.Bottom - rim + 1);
        using var well = ArtKit.RoundRect(inner, 11);
        using (var cream = ArtKit.Vertical(inner, Palette.Cream.Top, Palette.Cream.Bottom)) canvas.DrawPath(well, cream);
        using (var edge = ArtKit.Stroke(new SKColor(0xC9, 0x8A, 0x4B, 160), 1.5f)) canvas.DrawPath(well, edge);
    }

    /// <summary>
    /// A daily task's card in the look of the window cards, drawn at the card's own size: the card picture stretched
    /// this wide and flat would thicken its rim into slabs at the ends and flatten its corners. Its well starts
    /// 12 pixels in from the sides, 10 from the top and 15 from the bottom (rim, lip and shadow).
    /// </summary>
    private static void TaskCard(SKCanvas canvas)
    {
        const float w = 690, h = 124;
        var outer = new SKRect(5, 3, w - 5, h - 9);
        using var rim = ArtKit.RoundRect(outer, 22);
        ArtKit.Raised(canvas, rim, WarmRim, 3, 4, 4);

        var inner = new SKRect(outer.Left + 7, outer.Top + 7, outer.Right - 7, outer.Bottom - 7);
        using var well = ArtKit.RoundRect(inner, 15);
        using (var edge = ArtKit.Stroke(new SKColor(0xC9, 0x8A, 0x4B), 3)) canvas.DrawPath(well, edge);
        using (var cream = ArtKit.Vertical(inner, Palette.Cream.Top, Palette.Cream.Bottom)) canvas.DrawPath(well, cream);
        ArtKit.InnerShadow(canvas, well, new SKColor(0xB8, 0x7A, 0x3E, 90), 8, 4, 3);
        DotPattern(canvas, well, inner);
    }

    /// <summary>Faint polka dots on the cream, enough texture to feel crafted without disturbing text.</summary>
    private static void DotPattern(SKCanvas canvas, SKPath clip, SKRect area)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var dot = ArtKit.Fill(new SKColor(0xF2, 0xD9, 0xB0, 70));
        const float step = 44;
        for (var row = 0; area.Top + row * step < area.Bottom + step; row++)
        for (var col = 0; area.Left + col * step < area.Right + step; col++)
        {
            var x = area.Left + col * step + (row % 2 == 0 ? 0 : step / 2);
            canvas.DrawCircle(x, area.Top + row * step, 5, dot);
        }
        canvas.Restore();
    }

    /// <summary>A coral banner with folded tails, for window titles.</summary>
    private static void TitleRibbon(SKCanvas canvas)
    {
        var tail = new Palette.Tone(Palette.Coral.Lip, Palette.Coral.Lip, Palette.Coral.Outline, Palette.Coral.Outline);
        using var left = Tail(56, 150, 44, 126, mirror: false);
        using var right = Tail(584, 490, 44, 126, mirror: true);
        ArtKit.Flat(canvas, left, tail, 5);
        ArtKit.Flat(canvas, right, tail, 5);
        using var fold = ArtKit.Fill(Palette.Coral.Outline.WithAlpha(200));
        using var foldLeft = ArtKit.Poly(new(150, 104), new(150, 126), new(118, 104));
        using var foldRight = ArtKit.Poly(new(490, 104), new(490, 126), new(522, 104));
        canvas.DrawPath(foldLeft, fold);
        canvas.DrawPath(foldRight, fold);

        using var builder = new SKPathBuilder();
        builder.MoveTo(110, 26);
        builder.QuadTo(320, 4, 530, 26);
        builder.LineTo(530, 104);
        builder.QuadTo(320, 82, 110, 104);
        builder.Close();
        using var band = builder.Detach();
        ArtKit.Raised(canvas, band, Palette.Coral, 5, 6, 6);
        using var stitch = ArtKit.Stroke(SKColors.White.WithAlpha(150), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        using var top = new SKPathBuilder();
        top.MoveTo(124, 36);
        top.QuadTo(320, 15, 516, 36);
        top.MoveTo(124, 94);
        top.QuadTo(320, 73, 516, 94);
        using var stitches = top.Detach();
        canvas.DrawPath(stitches, stitch);
    }

    private static SKPath Tail(float outerX, float innerX, float top, float bottom, bool mirror)
    {
        var notch = mirror ? outerX - 26 : outerX + 26;
        return ArtKit.Poly(new(innerX, top), new(outerX, top), new(notch, (top + bottom) / 2), new(outerX, bottom), new(innerX, bottom));
    }

    /// <summary>A full-width teal bar with a rounded inner edge and a scalloped trim facing the play area.</summary>
    private static void Bar(SKCanvas canvas, int w, int h, bool top)
    {
        var band = top ? new SKRect(-40, -40, w + 40, h - 34) : new SKRect(-40, 34, w + 40, h + 40);
        using var face = ArtKit.RoundRect(band, 40);
        var tone = Palette.Teal;
        using var lipPath = ArtKit.Offset(face, 0, top ? 10 : -10);
        using var body = ArtKit.Union(face, lipPath);
        ArtKit.Shadow(canvas, body, top ? 8 : -8, 8, 90);
        using (var edge = ArtKit.Stroke(tone.Outline, 10)) canvas.DrawPath(body, edge);
        using (var lip = ArtKit.Fill(tone.Lip)) canvas.DrawPath(body, lip);
        using (var fill = ArtKit.Vertical(band, tone.Top, tone.Bottom)) canvas.DrawPath(face, fill);
        // Light diagonal stripes give the bar a candy texture.
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using var stripe = ArtKit.Stroke(SKColors.White.WithAlpha(22), 26);
        stripe.StrokeCap = SKStrokeCap.Butt;
        for (var x = -200f; x < w + 200; x += 90) canvas.DrawLine(x, -20, x + 120, h + 20, stripe);
        var glossTop = top ? Math.Max(band.Top, 0) + 8 : band.Top + 8;
        using var gloss = ArtKit.Vertical(new SKRect(0, glossTop, w, glossTop + 30), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0));
        canvas.DrawRect(0, glossTop, w, 30, gloss);
        canvas.Restore();
    }

    /// <summary>The picture frame: a rounded cream border with a hole; an inner shadow falls onto the picture.</summary>
    private static void Frame(SKCanvas canvas)
    {
        var outer = new SKRect(4, 4, 896, 676);
        var hole = new SKRect(20, 20, 880, 660);
        using var outerPath = ArtKit.RoundRect(outer, 30);
        using var holePath = ArtKit.RoundRect(hole, 18);
        using var ring = ArtKit.Difference(outerPath, holePath);

        canvas.Save();
        canvas.ClipPath(holePath, SKClipOperation.Intersect, true);
        using (var inner = ArtKit.Stroke(Palette.Shadow.WithAlpha(110), 16))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            canvas.DrawPath(holePath, inner);
        }
        canvas.Restore();

        using (var fill = ArtKit.Vertical(outer, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF3, 0xE2, 0xC6))) canvas.DrawPath(ring, fill);
        using (var line = ArtKit.Stroke(Palette.Cream.Outline, 4))
        {
            canvas.DrawPath(outerPath, line);
            canvas.DrawPath(holePath, line);
        }
        using var shine = ArtKit.Stroke(SKColors.White.WithAlpha(200), 3);
        using var shineRect = ArtKit.RoundRect(new SKRect(10, 10, 890, 670), 25);
        canvas.DrawPath(shineRect, shine);
    }

    /// <summary>A dark vignette laid over the screen behind popups.</summary>
    private static void BackdropDim(SKCanvas canvas)
    {
        using var paint = ArtKit.Radial(new SKPoint(240, 135), 290, new SKColor(0x14, 0x10, 0x24, 130), new SKColor(0x14, 0x10, 0x24, 210));
        canvas.DrawRect(0, 0, 480, 270, paint);
    }

    private static void ToastBar(SKCanvas canvas)
    {
        using var bar = ArtKit.RoundRect(new SKRect(6, 6, 694, 84), 39);
        using (var fill = ArtKit.Vertical(bar.Bounds, new SKColor(0x3A, 0x33, 0x5C, 225), new SKColor(0x1E, 0x1A, 0x33, 225))) canvas.DrawPath(bar, fill);
        using (var rim = ArtKit.Stroke(SKColors.White.WithAlpha(60), 3)) canvas.DrawPath(bar, rim);
        ArtKit.Gloss(canvas, bar, 40);
    }

    /// <summary>A white disc whose edge fades out softly; the spotlight draws its hole with it.</summary>
    private static void HoleSoft(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 127,
                [SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.72f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(128, 128, 128, paint);
    }
}
