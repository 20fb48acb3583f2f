/*
 * Draws the result faces on a common head. Face paints the head sticker and its gloss, then runs
 * the feature callback, so eyes, mouth and extras always sit on top. The feature methods place
 * everything relative to Cx and Cy and build on the shared helpers for cheeks, mouth and eyes.
 * Within a feature method the order of calls decides what covers what. Nothing is painted until a
 * piece's Draw is invoked.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The faces that wobble in the results windows: grin, star eyes, laughing and cool on a win, a kind sad face on a loss.</summary>
internal static class EmojiArt
{
    /// <summary>
    /// The head spans 14 to 146 across and 12 to 144 down. It sits 2 above the middle of the 160
    /// canvas, which leaves a little more room below than above.
    /// </summary>
    private const float Cx = 80, Cy = 78, R = 66;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Face(1, Grin);
        yield return Face(2, StarEyes);
        yield return Face(3, Laughing);
        yield return Face(4, Cool);
        yield return Face("sad", Sad);
    }

    /// <summary>
    /// The number becomes part of the file name, so Face(1, Grin) yields Win/emoji_1.png;
    /// renumbering changes which picture carries which face.
    /// </summary>
    private static ArtPiece Face(int index, Action<SKCanvas> features) => Face(index.ToString(), features);

    private static ArtPiece Face(string name, Action<SKCanvas> features) => new($"Win/emoji_{name}.png", 160, 160, canvas =>
    {
        using var head = ArtKit.Circle(Cx, Cy, R);
        // The gradient's centre is shifted up and left to (62, 52), and its radius of 99 exceeds
        // the head's, so the lip colour gathers towards the lower right.
        using var fill = ArtKit.Radial(new SKPoint(Cx - 18, Cy - 26), R * 1.5f, Palette.Sunny.Top, Palette.Sunny.Lip);
        ArtKit.Sticker(canvas, 5, (head, fill));
        ArtKit.Gloss(canvas, head, 120);
        features(canvas);
    });

    private static void Cheeks(SKCanvas canvas)
    {
        // The gradient is centred on the origin and fades to transparent at 14, so one paint
        // serves both cheeks. The canvas has to be moved for each one; drawing at x directly would
        // leave the gradient behind at the origin.
        using var blush = ArtKit.Radial(new SKPoint(0, 0), 14, Palette.Pink.Top.WithAlpha(170), Palette.Pink.Top.WithAlpha(0));
        foreach (var x in new[] { Cx - 42, Cx + 42 })
        {
            canvas.Save();
            canvas.Translate(x, Cy + 14);
            canvas.DrawOval(0, 0, 14, 9, blush);
            canvas.Restore();
        }
    }

    /// <summary>An open "D" mouth with teeth and a tongue.</summary>
    private static void OpenMouth(SKCanvas canvas, float top, float width, float depth)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(Cx - width, top);
        // A quadratic curve reaches half way to its control point, so the upper lip rises 3 in the
        // middle, not 6.
        b.QuadTo(Cx, top - 6, Cx + width, top);
        // Both control points lie 0.9 of depth down, but the curve reaches only three quarters of
        // that. With Grin's depth of 46 the mouth ends about 31 below top, so depth is not the
        // real height.
        b.CubicTo(Cx + width, top + depth * 0.9f, Cx - width, top + depth * 0.9f, Cx - width, top);
        b.Close();
        using var mouth = b.Detach();
        using var dark = ArtKit.Fill(new SKColor(0x6B, 0x21, 0x2B));
        canvas.DrawPath(mouth, dark);
        canvas.Save();
        // The clip trims teeth and tongue to the mouth. Grin's tongue would reach about 47 below
        // top, well past the lower lip at 31.
        canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var teeth = ArtKit.Fill(SKColors.White);
        canvas.DrawRect(Cx - width, top - 10, width * 2, 19, teeth);
        using var tongue = ArtKit.Fill(Palette.Coral.Bottom);
        canvas.DrawOval(Cx, top + depth * 0.72f, width * 0.5f, depth * 0.3f, tongue);
        canvas.Restore();
        // The edge waits until the clip is gone, since clipping would cut away the outer half of
        // the stroke.
        using var edge = ArtKit.Stroke(Palette.Ink, 4.5f);
        canvas.DrawPath(mouth, edge);
    }

    private static void HappyEyes(SKCanvas canvas)
    {
        using var ink = ArtKit.Stroke(Palette.Ink, 7);
        // Sweeping 140 degrees from 200 covers the upper part of the oval, which gives raised,
        // smiling arches.
        foreach (var x in new[] { Cx - 24, Cx + 24 })
            canvas.DrawArc(new SKRect(x - 13, Cy - 34, x + 13, Cy - 10), 200, 140, false, ink);
    }

    private static void Grin(SKCanvas canvas)
    {
        HappyEyes(canvas);
        Cheeks(canvas);
        OpenMouth(canvas, Cy + 8, 36, 46);
    }

    private static void StarEyes(SKCanvas canvas)
    {
        foreach (var x in new[] { Cx - 25, Cx + 25 })
        {
            using var star = ArtKit.Star(x, Cy - 18, 19, 9);
            using var red = ArtKit.Tinted(star.Bounds, Palette.Coral);
            ArtKit.Sticker(canvas, 3, (star, red));
        }
        Cheeks(canvas);
        // The mouth sits 6 lower and is smaller than Grin's, which leaves room for stars reaching
        // down to Cy + 1.
        OpenMouth(canvas, Cy + 14, 30, 38);
    }

    private static void Laughing(SKCanvas canvas)
    {
        using var ink = ArtKit.Stroke(Palette.Ink, 7);
        // Each pair of lines meets at the inner point, 18 from the centre, so the eyes read as >
        // and < squeezed shut.
        canvas.DrawLine(Cx - 38, Cy - 32, Cx - 18, Cy - 22, ink);
        canvas.DrawLine(Cx - 18, Cy - 22, Cx - 38, Cy - 12, ink);
        canvas.DrawLine(Cx + 38, Cy - 32, Cx + 18, Cy - 22, ink);
        canvas.DrawLine(Cx + 18, Cy - 22, Cx + 38, Cy - 12, ink);
        OpenMouth(canvas, Cy + 2, 40, 52);
        foreach (var side in new[] { -1, 1 })
        {
            using var drop = new SKPathBuilder();
            // side mirrors the tear as well as placing it: the bulge with the wider control point
            // of 14 faces away from the face on both sides.
            var x = Cx + side * 54;
            drop.MoveTo(x, Cy - 14);
            drop.CubicTo(x + side * 14, Cy + 2, x + side * 12, Cy + 14, x, Cy + 14);
            drop.CubicTo(x - side * 12, Cy + 14, x - side * 12, Cy + 2, x, Cy - 14);
            drop.Close();
            using var dropPath = drop.Detach();
            using var water = ArtKit.Tinted(dropPath.Bounds, Palette.Blue);
            ArtKit.Sticker(canvas, 3, (dropPath, water));
        }
    }

    /// <summary>Soft round eyes, a small frown and one tear: sorry for the player, never laughing at them.</summary>
    private static void Sad(SKCanvas canvas)
    {
        using var ink = ArtKit.Fill(Palette.Ink);
        foreach (var x in new[] { Cx - 24, Cx + 24 }) canvas.DrawOval(x, Cy - 18, 8, 10, ink);
        using var brow = ArtKit.Stroke(Palette.Ink, 5);
        // The inner ends are 6 higher than the outer ones, which makes the brows look worried;
        // swapping the heights would make the face angry.
        canvas.DrawLine(Cx - 36, Cy - 36, Cx - 16, Cy - 42, brow);
        canvas.DrawLine(Cx + 36, Cy - 36, Cx + 16, Cy - 42, brow);
        using var frown = new SKPathBuilder();
        frown.MoveTo(Cx - 24, Cy + 32);
        // The control point lies above the mouth's ends, so the curve's middle rises to Cy + 23
        // while the corners stay at Cy + 32.
        frown.QuadTo(Cx, Cy + 14, Cx + 24, Cy + 32);
        using var frownPath = frown.Detach();
        using var mouth = ArtKit.Stroke(Palette.Ink, 6.5f);
        canvas.DrawPath(frownPath, mouth);
        using var drop = new SKPathBuilder();
        var tx = Cx + 30;
        drop.MoveTo(tx, Cy - 4);
        drop.CubicTo(tx + 10, Cy + 10, tx + 9, Cy + 20, tx, Cy + 20);
        drop.CubicTo(tx - 9, Cy + 20, tx - 10, Cy + 10, tx, Cy - 4);
        drop.Close();
        using var dropPath = drop.Detach();
        using var water = ArtKit.Tinted(dropPath.Bounds, Palette.Blue);
        ArtKit.Sticker(canvas, 3, (dropPath, water));
    }

    private static void Cool(SKCanvas canvas)
    {
        using var left = ArtKit.RoundPoly(8, new(Cx - 52, Cy - 34), new(Cx - 6, Cy - 34), new(Cx - 10, Cy - 8), new(Cx - 46, Cy - 8));
        using var right = ArtKit.RoundPoly(8, new(Cx + 6, Cy - 34), new(Cx + 52, Cy - 34), new(Cx + 46, Cy - 8), new(Cx + 10, Cy - 8));
        using var bridge = ArtKit.Line(6, new(Cx - 8, Cy - 30), new(Cx + 8, Cy - 30));
        // The arms end about 74 from the head's centre, past its radius of 66, so they appear to
        // wrap around the side.
        using var arms = ArtKit.Union(ArtKit.Line(6, new(Cx - 52, Cy - 32), new(Cx - 64, Cy - 38)), ArtKit.Line(6, new(Cx + 52, Cy - 32), new(Cx + 64, Cy - 38)));
        // One gradient spans both lenses, so they are shaded alike at equal height.
        using var glass = ArtKit.Vertical(new SKRect(0, Cy - 34, 160, Cy - 8), new SKColor(0x4A, 0x40, 0x70), new SKColor(0x1C, 0x17, 0x30));
        using var ink = ArtKit.Fill(Palette.Ink);
        ArtKit.Sticker(canvas, 2, (arms, ink), (bridge, ink), (left, glass), (right, glass));
        using var glint = ArtKit.Stroke(SKColors.White.WithAlpha(200), 4);
        // The glints are not mirrored: each starts 10 from the left edge of its lens, as if lit
        // from the same side.
        canvas.DrawLine(Cx - 42, Cy - 27, Cx - 32, Cy - 27, glint);
        canvas.DrawLine(Cx + 16, Cy - 27, Cx + 26, Cy - 27, glint);
        using var smile = ArtKit.Stroke(Palette.Ink, 6.5f);
        using var b = new SKPathBuilder();
        b.MoveTo(Cx - 28, Cy + 22);
        // The right end is 6 higher than the left and the control point is off centre, which turns
        // the smile into a smirk.
        b.QuadTo(Cx + 4, Cy + 46, Cx + 34, Cy + 16);
        using var smirk = b.Detach();
        canvas.DrawPath(smirk, smile);
        Cheeks(canvas);
    }
}
