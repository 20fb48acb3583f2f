/*
 * Draws the four item pictures. The coin is built wholly from its centre and radius, so it can be
 * drawn at other sizes and places. The other three first lay down a coloured disc through Badge
 * and then paint their symbol over it, so Badge has to be called first. Layers inside each symbol
 * also depend on order, as later calls cover earlier ones.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The shop items shown in rewards and the shop: coin, hint, skip and extra time.</summary>
internal static class ItemArt
{
    private const int Size = 128;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("Object/COIN.png", Size, Size, c => Coin(c, 64, 62, 52));
        yield return new ArtPiece("Object/TIP.png", Size, Size, Tip);
        yield return new ArtPiece("Object/SKIP.png", Size, Size, Skip);
        yield return new ArtPiece("Object/TIME.png", Size, Size, Time);
    }

    /// <summary>A gold coin with a raised rim and an embossed star.</summary>
    internal static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        // The outline is a tenth of the radius but at least 3: r = 52 gives 5.2, while radii below
        // 30 all get 3.
        var outline = Math.Max(3, r * 0.1f);
        // This disc has the face's radius but sits a tenth of it lower, so a crescent shows below
        // the face as the coin's thickness.
        using var edge = ArtKit.Circle(cx, cy + r * 0.1f, r);
        using var face = ArtKit.Circle(cx, cy, r);
        using var lip = ArtKit.Fill(Palette.Gold.Lip);
        using var gold = ArtKit.Tinted(face.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, outline, (edge, lip), (face, gold));
        using var inner = ArtKit.Circle(cx, cy, r * 0.74f);
        // The tone's colours are swapped, dark above light, which makes the middle look pressed
        // in.
        using var innerFill = ArtKit.Vertical(inner.Bounds, Palette.Gold.Bottom, Palette.Gold.Top);
        canvas.DrawPath(inner, innerFill);
        using var ring = ArtKit.Stroke(Palette.Gold.Lip, r * 0.06f);
        canvas.DrawPath(inner, ring);
        using var star = ArtKit.Star(cx, cy + r * 0.04f, r * 0.46f, r * 0.21f);
        using var emboss = ArtKit.Fill(Palette.Gold.Lip);
        canvas.Save();
        // A dark copy of the star, slightly lower, goes down first and peeks out beneath the light
        // one.
        canvas.Translate(0, r * 0.05f);
        canvas.DrawPath(star, emboss);
        canvas.Restore();
        using var starFill = ArtKit.Vertical(star.Bounds, SKColors.White, Palette.Gold.Top);
        canvas.DrawPath(star, starFill);
        ArtKit.Gloss(canvas, face, 120);
    }

    /// <summary>A disc badge in the item's colour, under the item's symbol.</summary>
    private static void Badge(SKCanvas canvas, Palette.Tone tone)
    {
        using var disc = ArtKit.Circle(64, 60, 52);
        ArtKit.Raised(canvas, disc, tone, 5, 7);
    }

    private static void Tip(SKCanvas canvas)
    {
        Badge(canvas, Palette.Teal);
        canvas.Save();
        // This moves the point (64, 64) of a drawing scaled by 0.78 to the disc's centre (64, 60),
        // an offset of (14.08, 10.08). The scale here and in the Bulb call must agree.
        canvas.Translate(64 - 64 * 0.78f, 60 - 64 * 0.78f);
        ObjectIcons.Bulb(canvas, 0.78f);
        canvas.Restore();
    }

    private static void Skip(SKCanvas canvas)
    {
        Badge(canvas, Palette.Blue);
        using var first = ArtKit.RoundPoly(6, new(30, 36), new(64, 60), new(30, 84));
        using var second = ArtKit.RoundPoly(6, new(62, 36), new(96, 60), new(62, 84));
        // One fill spans the height of both arrows, so they are shaded alike.
        using var white = ArtKit.Chalk(new SKRect(0, 36, 128, 84));
        ArtKit.Sticker(canvas, 4, (first, white), (second, white));
    }

    private static void Time(SKCanvas canvas)
    {
        Badge(canvas, Palette.Purple);
        // An hourglass: two glass bulbs in a wooden frame, sand running down.
        using var glass = new SKPathBuilder();
        glass.MoveTo(42, 30);
        glass.LineTo(86, 30);
        // The outline narrows to a waist 8 wide at y = 60, from x = 60 to 68. The left side
        // mirrors the right about x = 64, so matching points add up to 128.
        glass.CubicTo(86, 48, 70, 54, 68, 60);
        glass.CubicTo(70, 66, 86, 72, 86, 90);
        glass.LineTo(42, 90);
        glass.CubicTo(42, 72, 58, 66, 60, 60);
        glass.CubicTo(58, 54, 42, 48, 42, 30);
        glass.Close();
        using var glassPath = glass.Detach();
        // The caps overlap the glass by 2 at both ends, which closes the joint between them.
        using var caps = ArtKit.Union(ArtKit.RoundRect(new SKRect(34, 20, 94, 32), 5), ArtKit.RoundRect(new SKRect(34, 88, 94, 100), 5));
        using var glassFill = ArtKit.Vertical(glassPath.Bounds, new SKColor(0xEE, 0xFA, 0xFF), new SKColor(0xC4, 0xE6, 0xF5));
        using var wood = ArtKit.Tinted(caps.Bounds, Palette.Orange);
        ArtKit.Sticker(canvas, 4, (glassPath, glassFill), (caps, wood));
        using var sand = ArtKit.Tinted(new SKRect(0, 40, 128, 88), Palette.Sunny);
        using var upper = ArtKit.Poly(new(50, 42), new(78, 42), new(64, 56));
        using var lower = new SKPathBuilder();
        lower.MoveTo(46, 88);
        lower.QuadTo(64, 66, 82, 88);
        lower.Close();
        using var lowerPath = lower.Detach();
        canvas.DrawPath(upper, sand);
        canvas.DrawPath(lowerPath, sand);
        using var stream = ArtKit.Stroke(Palette.Sunny.Bottom, 3);
        // The stream starts at the upper sand's tip and ends at 80, just below the lower pile's
        // peak at 77, so no gap shows.
        canvas.DrawLine(64, 56, 64, 80, stream);
    }
}
