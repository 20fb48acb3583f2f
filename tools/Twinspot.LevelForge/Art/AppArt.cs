/*
 * Draws the app icon and the title logo as vector art and offers them as ArtPiece entries, each
 * with a path, a size and a drawing method. Pieces yields the standard pair, while IconAt wraps
 * the same Icon drawing in a scale for other sizes. Icon layers a tile, two MiniPicture cards and
 * a magnifier, so its calls must stay in back-to-front order. Title lays out the word's letters,
 * draws them in cycling tones and adds two twinkles.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The app icon (two overlapping pictures under a magnifier) and the "Twinspot" logo.</summary>
internal static class AppArt
{
    /// <summary>
    /// Eight tones for the eight letters of the logo, so no two letters share one; a longer word
    /// would start again from the first.
    /// </summary>
    private static readonly Palette.Tone[] LetterTones =
        [Palette.Coral, Palette.Orange, Palette.Sunny, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink];

    /// <summary>The side the icon is drawn at; other sizes scale the same drawing.</summary>
    public const int IconSide = 256;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("App/icon.png", IconSide, IconSide, Icon);
        yield return new ArtPiece("App/title.png", 900, 260, Title);
    }

    /// <summary>The icon drawn at <paramref name="side"/> pixels square, for the desktop's icon theme sizes.</summary>
    public static ArtPiece IconAt(int side, string relativePath) => new(relativePath, side, side, canvas =>
    {
        // Must come before Icon, which draws in 256-unit coordinates: a side of 64 gives a scale
        // of 0.25.
        canvas.Scale(side / (float)IconSide);
        Icon(canvas);
    });

    private static void Icon(SKCanvas canvas)
    {
        // The tile stops at 234 to leave room below: the lip of 10 and the outline of 5 bring its
        // edge to 249 of 256.
        using var tile = ArtKit.RoundRect(new SKRect(10, 8, 246, 234), 52);
        ArtKit.Raised(canvas, tile, Palette.Teal, 5, 10, 6);
        MiniPicture(canvas, 92, 100, -9, Palette.Sunny.Bottom);
        // Drawn second so that it overlaps the first card, with its own sun colour as the
        // difference between the two.
        MiniPicture(canvas, 150, 140, 7, Palette.Coral.Bottom);
        // The magnifier lies over the second picture's sun, the very spot that differs.
        canvas.Save();
        // The magnifier is laid out in its own 128-unit space. With this shift and scale its
        // centre (54, 54) lands near (175, 127), close to the second card's sun at about (173,
        // 130). Moving either the card or the glass means adjusting the other.
        canvas.Translate(124, 76);
        canvas.Scale(0.95f);
        using var ring = ArtKit.Circle(54, 54, 36);
        using var hole = ArtKit.Circle(54, 54, 25);
        // Cutting the hole out makes the rim a true ring, so the card stays visible through the
        // middle and the sticker outline follows the inner edge too.
        using var rim = ArtKit.Difference(ring, hole);
        using var handle = ArtKit.Line(20, new(82, 82), new(108, 108));
        using var white = ArtKit.Chalk(new SKRect(0, 0, 128, 128));
        using var orange = ArtKit.Tinted(handle.Bounds, Palette.Orange);
        // Fills are painted in list order, so the white rim covers the end of the handle where
        // they meet.
        ArtKit.Sticker(canvas, 5, (handle, orange), (rim, white));
        using var lens = ArtKit.Fill(new SKColor(0xD8, 0xF6, 0xFF, 110));
        // The lens is translucent, which lets the sun show through, and its radius is one unit
        // more than the hole's, so no gap opens at the rim.
        canvas.DrawCircle(54, 54, 26, lens);
        using var glint = ArtKit.Stroke(SKColors.White.WithAlpha(220), 5);
        // Angles run clockwise from the right, so 200 to 255 degrees puts the glint at the upper
        // left.
        canvas.DrawArc(new SKRect(36, 36, 72, 72), 200, 55, false, glint);
        canvas.Restore();
    }

    /// <summary>A tiny landscape card: sky, hills and a sun whose colour tells the two apart.</summary>
    private static void MiniPicture(SKCanvas canvas, float cx, float cy, float angle, SKColor sun)
    {
        // The matching Restore undoes the clip as well as the transform, so nothing drawn after
        // the card is confined to it.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(angle);
        canvas.Scale(0.82f);
        var card = new SKRect(-64, -50, 64, 50);
        using var cardPath = ArtKit.RoundRect(card, 12);
        using var white = ArtKit.Fill(SKColors.White);
        // Comes before the clip, because the shadow and outline reach beyond the card. The picture
        // is 8 units smaller on each side, which leaves a white border.
        ArtKit.Sticker(canvas, 4, (cardPath, white));
        var picture = new SKRect(-56, -42, 56, 42);
        using var picturePath = ArtKit.RoundRect(picture, 7);
        // The hills are drawn out to 60 units either side and below the frame; the clip trims them
        // to the rounded picture.
        canvas.ClipPath(picturePath, SKClipOperation.Intersect, true);
        using (var sky = ArtKit.Vertical(picture, new SKColor(0x8F, 0xDB, 0xFF), new SKColor(0xD6, 0xF3, 0xFF))) canvas.DrawRect(picture, sky);
        using (var sunPaint = ArtKit.Fill(sun)) canvas.DrawCircle(26, -16, 13, sunPaint);
        using var far = new SKPathBuilder();
        far.MoveTo(-60, 20);
        far.QuadTo(-20, -18, 20, 16);
        far.QuadTo(40, 0, 60, 12);
        far.LineTo(60, 50);
        far.LineTo(-60, 50);
        far.Close();
        using var farPath = far.Detach();
        using (var farPaint = ArtKit.Fill(Palette.Green.Bottom)) canvas.DrawPath(farPath, farPaint);
        // An ellipse centred below the picture, so just its top, from y = 26, shows as the near
        // hill in front of the far ones.
        using (var near = ArtKit.Fill(Palette.Green.Lip)) canvas.DrawOval(-10, 52, 80, 26, near);
        canvas.Restore();
    }

    private static void Title(SKCanvas canvas)
    {
        var glyphs = WordArt.Letters("Twinspot", new SKRect(40, 34, 860, 206), arch: 0.1f, tracking: 0.03f);
        WordArt.Draw(canvas, glyphs, i => LetterTones[i % LetterTones.Length], 10, 6);
        // The glyphs are disposed here once drawn, so they must not be used after this point.
        foreach (var glyph in glyphs) glyph.Dispose();
        WinArt.Twinkle(canvas, 60, 50, 20);
        WinArt.Twinkle(canvas, 846, 196, 16);
    }
}
