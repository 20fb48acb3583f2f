/*
 * Draws the marks, bars and hearts of the play screen. The ring and the cross are layered alike:
 * shadow, wide white stroke, then the coloured fill that hides the stroke's inner half. Each bar
 * is a pair of equally sized pictures, trough and fill, whose insets must stay matched so that one
 * lies inside the other. The hearts reuse the shared heart shape, the broken one by cutting it
 * with two polygons.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Pieces of the play screen: the found-difference ring, the wrong-tap cross, the bars and the lose-window hearts.</summary>
internal static class GameArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("Game/spot_ring.png", 128, 128, SpotRing);
        yield return new ArtPiece("Game/wrong_mark.png", 96, 96, WrongMark);
        yield return new ArtPiece("Game/life_bar_bg.png", 420, 44, c => BarBack(c, 420, 44));
        yield return new ArtPiece("Game/life_bar_fill.png", 420, 44, c => BarFill(c, 420, 44, Palette.Pink, hearts: true));
        yield return new ArtPiece("Game/progress_bar_bg.png", 560, 40, c => BarBack(c, 560, 40));
        yield return new ArtPiece("Game/progress_bar_fill.png", 560, 40, c => BarFill(c, 560, 40, Palette.Green, hearts: false));
        yield return new ArtPiece("Game/heart_big.png", 256, 256, c => ObjectIcons.Heart(c, 128, 134, 210));
        yield return new ArtPiece("Game/heart_broken.png", 256, 256, BrokenHeart);
    }

    /// <summary>A bright green ring with white edges, readable on any picture.</summary>
    private static void SpotRing(SKCanvas canvas)
    {
        using var outer = ArtKit.Circle(64, 62, 54);
        using var inner = ArtKit.Circle(64, 62, 38);
        using var ring = ArtKit.Difference(outer, inner);
        ArtKit.Shadow(canvas, ring, 3, 4, 110);
        // The stroke is centred on the edges at radii 38 and 54, and the green then covers its
        // inner half. That leaves white borders 4 wide, reaching in to 34 and out to 58.
        using (var white = ArtKit.Stroke(SKColors.White, 8)) canvas.DrawPath(ring, white);
        using (var green = ArtKit.Tinted(ring.Bounds, Palette.Green)) canvas.DrawPath(ring, green);
        canvas.Save();
        canvas.ClipPath(ring, SKClipOperation.Intersect, true);
        using var shine = ArtKit.Stroke(SKColors.White.WithAlpha(150), 5);
        // The arc has radius 46, midway between the ring's edges, and runs from 200 to 270
        // degrees, the upper left.
        canvas.DrawArc(new SKRect(18, 16, 110, 108), 200, 70, false, shine);
        canvas.Restore();
    }

    private static void WrongMark(SKCanvas canvas)
    {
        using var a = ArtKit.Line(22, new(24, 24), new(72, 72));
        using var b = ArtKit.Line(22, new(72, 24), new(24, 72));
        using var cross = ArtKit.Union(a, b);
        ArtKit.Shadow(canvas, cross, 3, 4, 110);
        // The red fill drawn next hides half of this stroke, leaving a white border 5 wide.
        using (var white = ArtKit.Stroke(SKColors.White, 10)) canvas.DrawPath(cross, white);
        using (var red = ArtKit.Vertical(cross.Bounds, new SKColor(0xFF, 0x6B, 0x5E), new SKColor(0xE0, 0x22, 0x2E))) canvas.DrawPath(cross, red);
        ArtKit.Gloss(canvas, cross, 90);
    }

    /// <summary>The empty trough of a bar: a dark, sunken pill.</summary>
    private static void BarBack(SKCanvas canvas, int w, int h)
    {
        // The radius is half the pill's height, giving round ends: h = 44 makes a height of 38 and
        // a radius of 19. The inset of 3 keeps the rim, which extends 1.5 beyond the pill, on the
        // canvas.
        using var pill = ArtKit.RoundRect(new SKRect(3, 3, w - 3, h - 3), (h - 6) / 2f);
        using (var fill = ArtKit.Vertical(pill.Bounds, new SKColor(0x2A, 0x23, 0x45, 210), new SKColor(0x45, 0x3C, 0x68, 210))) canvas.DrawPath(pill, fill);
        ArtKit.InnerShadow(canvas, pill, new SKColor(0, 0, 0, 90), 8, 3, 3);
        using var rim = ArtKit.Stroke(SKColors.White, 3);
        canvas.DrawPath(pill, rim);
    }

    /// <summary>The filled part of a bar, the same shape as the trough, so cropping it shows progress.</summary>
    private static void BarFill(SKCanvas canvas, int w, int h, Palette.Tone tone, bool hearts)
    {
        // An inset of 7 against the trough's 3 leaves 4 of the trough showing all round. Change
        // the two insets together, along with the radius terms.
        using var pill = ArtKit.RoundRect(new SKRect(7, 7, w - 7, h - 7), (h - 14) / 2f);
        using (var fill = ArtKit.Vertical(pill.Bounds, tone.Top, tone.Bottom)) canvas.DrawPath(pill, fill);
        canvas.Save();
        canvas.ClipPath(pill, SKClipOperation.Intersect, true);
        using var stripe = ArtKit.Stroke(SKColors.White.WithAlpha(40), 12);
        stripe.StrokeCap = SKStrokeCap.Butt;
        // Stripes start left of the canvas and run past its right edge, because each leans 20
        // sideways and the rounded ends would otherwise stay bare; the clip trims the excess.
        for (var x = -20f; x < w + 20; x += 30) canvas.DrawLine(x, h, x + 20, 0, stripe);
        if (hearts)
        {
            using var heartPaint = ArtKit.Fill(SKColors.White.WithAlpha(70));
            // For w = 420 this gives six hearts, at 40, 100 and so on to 340; 400 fails the test
            // and would crowd the end.
            for (var x = 40f; x < w - 20; x += 60)
            {
                using var heart = ArtKit.Heart(x, h / 2f + 1, h * 0.42f);
                canvas.DrawPath(heart, heartPaint);
            }
        }
        using var lip = ArtKit.Stroke(tone.Lip, 4);
        // The clip was set before this move and stays put while the stroke shifts up. For h = 44
        // the top line then covers 2 to 6, outside the pill that starts at 7, and the bottom line
        // covers 32 to 36, inside it, so a lip shows along the bottom.
        canvas.Translate(0, -3);
        canvas.DrawPath(pill, lip);
        canvas.Restore();
        ArtKit.Gloss(canvas, pill, 150);
    }

    /// <summary>The heart split down a zigzag, its halves tilted apart.</summary>
    private static void BrokenHeart(SKCanvas canvas)
    {
        using var heart = ArtKit.Heart(128, 132, 180);
        // Both polygons run through these same points, so the halves fit exactly until they are
        // moved apart.
        var crack = new SKPoint[] { new(128, 60), new(112, 92), new(140, 122), new(114, 156), new(136, 186), new(128, 240) };
        using var leftHalf = ArtKit.Poly([new(0, 0), .. crack, new(0, 256)]);
        using var rightHalf = ArtKit.Poly([new(256, 0), .. crack, new(256, 256)]);
        // Op gives null when the operation fails; an empty path takes its place so that later
        // steps still have an object.
        using var left = heart.Op(leftHalf, SKPathOp.Intersect) ?? new SKPath();
        using var right = heart.Op(rightHalf, SKPathOp.Intersect) ?? new SKPath();
        var grey = new Palette.Tone(new(0xC9, 0xB8, 0xD6), new(0x8E, 0x7A, 0xA6), new(0x6C, 0x5A, 0x85), Palette.Ink);
        foreach (var (half, angle, dx) in new[] { (left, -10f, -10f), (right, 10f, 10f) })
        {
            canvas.Save();
            canvas.Translate(dx, 6);
            // Turning around a point near the heart's tip makes the gap widen towards the top. The
            // left half turns by -10 and shifts by -10, and the right does the opposite.
            canvas.RotateDegrees(angle, 128, 230);
            // The whole heart's bounds are used, not the half's, so both halves keep the same
            // colours along the crack.
            using var fill = ArtKit.Tinted(heart.Bounds, grey);
            ArtKit.Sticker(canvas, 9, (half, fill));
            ArtKit.Gloss(canvas, half, 110);
            canvas.Restore();
        }
    }
}
