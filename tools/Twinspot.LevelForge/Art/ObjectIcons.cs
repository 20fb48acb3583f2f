/*
 * Draws the icons as layered vector shapes on a 128 pixel square. Pieces pairs each path with a
 * callback, and nothing is drawn until UiArtBuilder.Render invokes it on a cleared canvas. A
 * typical method builds its silhouettes, derives shaded fills from their bounds, passes them to
 * ArtKit.Sticker with the shared outline width, then adds details and gloss on top. Order matters,
 * since later drawing covers earlier drawing. BuildAll renders pieces in parallel, so the methods
 * keep their paths and paints in locals and share only the constants and the box.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Icons of things (bulb, lock, trophy, coins, puzzle piece, cart, film, heart, clock), in full colour with the ink outline.</summary>
internal static class ObjectIcons
{
    private const int Size = 128;
    private const float Outline = 5;
    /// <summary>
    /// Cart and Film shade their white parts over this whole square instead of each part's own
    /// bounds, so the frame and the wheels of the cart share one shading.
    /// </summary>
    private static readonly SKRect Box = new(0, 0, Size, Size);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Icon("Icons/hint.png", c => Bulb(c, 1f));
        yield return Icon("Icons/lock.png", c => Padlock(c, 1f));
        yield return Icon("Icons/achievements.png", Trophy);
        yield return Icon("Icons/coins.png", CoinStack);
        yield return Icon("Icons/gallery.png", PuzzlePiece);
        yield return Icon("Icons/shop.png", Cart);
        yield return Icon("Icons/video.png", Film);
        yield return Icon("Icons/heart.png", c => Heart(c, 64, 66, 100));
        yield return Icon("Icons/clock.png", Clock);
    }

    private static ArtPiece Icon(string path, Action<SKCanvas> draw) => new(path, Size, Size, draw);

    /// <summary>A glowing light bulb; <paramref name="scale"/> lets the hint item reuse it.</summary>
    internal static void Bulb(SKCanvas canvas, float scale)
    {
        canvas.Save();
        // Everything below uses 128 pixel coordinates, and the scale also widens the strokes: an
        // outline of 5 becomes 6.25 at 1.25. The matching Restore keeps the scale from leaking
        // into later drawing on the same canvas.
        canvas.Scale(scale);
        // The glow fades to zero alpha at radius 60, the same radius as the circle drawn with it,
        // so no hard rim shows.
        using var glow = ArtKit.Radial(new SKPoint(64, 50), 60, Palette.Sunny.Top.WithAlpha(150), Palette.Sunny.Top.WithAlpha(0));
        canvas.DrawCircle(64, 50, 60, glow);
        using var globe = ArtKit.Circle(64, 50, 32);
        using var neck = ArtKit.RoundPoly(4, new(48, 68), new(80, 68), new(76, 88), new(52, 88));
        // Globe and neck are merged so that the outline follows one silhouette instead of crossing
        // the glass where they overlap. The glass ends at 88, two pixels below the top of the cap,
        // which leaves no gap.
        using var glass = ArtKit.Union(globe, neck);
        using var cap = ArtKit.RoundRect(new SKRect(48, 86, 80, 108), 7);
        using var tip = ArtKit.RoundRect(new SKRect(56, 104, 72, 116), 5);
        using var glassFill = ArtKit.Tinted(glass.Bounds, Palette.Sunny);
        using var metal = ArtKit.Tinted(cap.Bounds, Palette.Grey);
        using var dark = ArtKit.Fill(Palette.Grey.Lip);
        ArtKit.Sticker(canvas, Outline, (tip, dark), (cap, metal), (glass, glassFill));
        using var thread = ArtKit.Stroke(Palette.Grey.Outline, 3);
        canvas.DrawLine(50, 97, 78, 97, thread);
        using var filament = ArtKit.Stroke(Palette.Orange.Lip, 4);
        using var wire = new SKPathBuilder();
        wire.MoveTo(56, 70);
        wire.LineTo(58, 52);
        wire.QuadTo(64, 42, 70, 52);
        wire.LineTo(72, 70);
        using var wirePath = wire.Detach();
        canvas.DrawPath(wirePath, filament);
        ArtKit.Gloss(canvas, globe, 150);
        canvas.Restore();
    }

    internal static void Padlock(SKCanvas canvas, float scale)
    {
        canvas.Save();
        canvas.Scale(scale);
        using var arch = new SKPathBuilder();
        arch.MoveTo(40, 64);
        arch.LineTo(40, 46);
        // The arc starts at the left of its box, (40, 44), and sweeps clockwise over the top to
        // (88, 44). Passing false joins it to the leg that ends at (40, 46), so the shackle stays
        // one continuous line.
        arch.ArcTo(new SKRect(40, 20, 88, 68), 180, 180, false);
        arch.LineTo(88, 64);
        using var archPath = arch.Detach();
        // The open line becomes a closed shape 13 wide, which can then be filled and outlined like
        // the body. Its legs run down to 64 while the body starts at 56, so the two overlap.
        using var shackle = ArtKit.StrokeToPath(archPath, 13);
        using var body = ArtKit.RoundRect(new SKRect(24, 56, 104, 112), 16);
        using var steel = ArtKit.Tinted(shackle.Bounds, Palette.Grey);
        using var gold = ArtKit.Tinted(body.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, Outline, (shackle, steel), (body, gold));
        ArtKit.Gloss(canvas, body, 120);
        using var keyhole = ArtKit.Union(ArtKit.Circle(64, 78, 9), ArtKit.RoundPoly(2, new(59, 80), new(69, 80), new(72, 98), new(56, 98)));
        using var ink = ArtKit.Fill(Palette.Gold.Outline);
        // The keyhole comes after the gloss so that the sheen does not lighten it.
        canvas.DrawPath(keyhole, ink);
        canvas.Restore();
    }

    private static void Trophy(SKCanvas canvas)
    {
        using var cup = new SKPathBuilder();
        cup.MoveTo(32, 18);
        cup.LineTo(96, 18);
        cup.CubicTo(96, 60, 84, 76, 64, 78);
        // This curve mirrors the one before it about x = 64: control points 84 and 96 become 44
        // and 32. Move both together to keep the cup symmetrical.
        cup.CubicTo(44, 76, 32, 60, 32, 18);
        cup.Close();
        using var bowl = cup.Detach();
        using var handles = ArtKit.Union(
            ArtKit.StrokeToPath(Ear(32, -1), 9),
            ArtKit.StrokeToPath(Ear(96, 1), 9));
        using var stem = ArtKit.RoundPoly(3, new(57, 74), new(71, 74), new(74, 94), new(54, 94));
        using var plinth = ArtKit.RoundRect(new SKRect(36, 92, 92, 112), 6);
        // One gradient runs from the cup's top at 18 to the stem's foot at 94 and serves handles,
        // stem and bowl, so their gold matches where they meet.
        using var gold = ArtKit.Tinted(new SKRect(0, 18, 128, 94), Palette.Gold);
        using var wood = ArtKit.Tinted(plinth.Bounds, Palette.Coral);
        ArtKit.Sticker(canvas, Outline, (handles, gold), (stem, gold), (plinth, wood), (bowl, gold));
        ArtKit.Gloss(canvas, bowl, 140);
        using var star = ArtKit.Star(64, 42, 15, 7);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    /// <summary>
    /// Side is -1 or 1 and flips the bulge: x = 32 with -1 reaches towards 8, x = 96 with 1 towards
    /// 120. The caller receives an open path and has to give it width before filling it.
    /// </summary>
    private static SKPath Ear(float x, int side)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, 28);
        b.CubicTo(x + side * 24, 26, x + side * 22, 58, x + side * 4, 60);
        return b.Detach();
    }

    private static void CoinStack(SKCanvas canvas)
    {
        // The centres go 98, 84, 70, from the bottom up, so each coin overlaps the one beneath it.
        // The large coin follows and lies over the pile.
        for (var i = 0; i < 3; i++) StackedCoin(canvas, 46, 98 - i * 14);
        ItemArt.Coin(canvas, 80, 58, 36);
    }

    private static void StackedCoin(SKCanvas canvas, float cx, float cy)
    {
        // For cy = 98 the side spans 88 to 106 and the top oval 80 to 98, so the oval's widest
        // line, at 89, sits near the side's upper edge.
        using var side = ArtKit.RoundRect(new SKRect(cx - 32, cy - 10, cx + 32, cy + 8), 9);
        using var top = new SKPathBuilder();
        top.AddOval(new SKRect(cx - 32, cy - 18, cx + 32, cy));
        using var topPath = top.Detach();
        using var gold = ArtKit.Fill(Palette.Gold.Lip);
        using var face = ArtKit.Tinted(topPath.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, Outline - 1, (side, gold), (topPath, face));
    }

    private static void PuzzlePiece(SKCanvas canvas)
    {
        using var square = ArtKit.RoundRect(new SKRect(24, 34, 94, 104), 10);
        // The knobs and notches are centred on the square's midlines, x = 59 and y = 69. The knobs
        // stick out 18 pixels past the top and right edges, and the notches bite 10 pixels into
        // the left and bottom ones.
        using var top = ArtKit.Union(square, ArtKit.Circle(59, 30, 14));
        using var right = ArtKit.Union(top, ArtKit.Circle(98, 69, 14));
        using var left = ArtKit.Difference(right, ArtKit.Circle(22, 69, 12));
        using var piece = ArtKit.Difference(left, ArtKit.Circle(59, 106, 12));
        using var fill = ArtKit.Tinted(piece.Bounds, Palette.Purple);
        ArtKit.Sticker(canvas, Outline, (piece, fill));
        ArtKit.Gloss(canvas, piece, 120);
    }

    private static void Cart(SKCanvas canvas)
    {
        using var basket = ArtKit.RoundPoly(6, new(30, 34), new(110, 34), new(100, 78), new(40, 78));
        using var handle = ArtKit.Line(9, new(12, 22), new(26, 22), new(40, 86), new(98, 86));
        // The short post links the basket's lower left corner at (40, 78) to the rail at 86.
        using var frame = ArtKit.Union(handle, ArtKit.Line(9, new(40, 78), new(40, 86)));
        using var wheels = ArtKit.Union(ArtKit.Circle(48, 102, 10), ArtKit.Circle(92, 102, 10));
        using var body = ArtKit.Tinted(basket.Bounds, Palette.Orange);
        using var white = ArtKit.Chalk(Box);
        using var dark = ArtKit.Fill(Palette.Ink);
        ArtKit.Sticker(canvas, Outline, (frame, white), (wheels, white), (basket, body));
        ArtKit.Gloss(canvas, basket, 110);
        using var slot = ArtKit.Stroke(Palette.Orange.Outline.WithAlpha(160), 4);
        // Gives three slots, at 52, 70 and 88; the inclusive test keeps the last. Each leans two
        // pixels left on its way down, as the basket narrows.
        for (var x = 52f; x <= 88; x += 18) canvas.DrawLine(x, 44, x - 2, 68, slot);
    }

    private static void Film(SKCanvas canvas)
    {
        using var screen = ArtKit.RoundRect(new SKRect(14, 26, 114, 102), 16);
        using var white = ArtKit.Chalk(Box);
        using var play = ArtKit.RoundPoly(7, new(52, 44), new(84, 64), new(52, 84));
        using var red = ArtKit.Tinted(play.Bounds, Palette.Coral);
        ArtKit.Sticker(canvas, Outline, (screen, white));
        using var edge = ArtKit.Stroke(Palette.Ink, Outline);
        // The stroke straddles the path, and the red fill drawn next covers its inner half,
        // leaving 2.5 pixels of ink outside. In the opposite order the ink would eat into the
        // triangle.
        canvas.DrawPath(play, edge);
        canvas.DrawPath(play, red);
        using var dots = ArtKit.Fill(Palette.Ink.WithAlpha(70));
        // Rows fall at 38, 55, 72 and 89, and the two columns mirror each other about x = 64.
        for (var y = 38f; y <= 90; y += 17)
        {
            canvas.DrawRoundRect(22, y - 4, 10, 8, 3, 3, dots);
            canvas.DrawRoundRect(96, y - 4, 10, 8, 3, 3, dots);
        }
    }

    internal static void Heart(SKCanvas canvas, float cx, float cy, float size)
    {
        using var heart = ArtKit.Heart(cx, cy, size);
        using var fill = ArtKit.Tinted(heart.Bounds, Palette.Pink);
        // The outline grows with the heart: size 100 gives 5, size 50 gives 2.5. The sparkle's
        // offset and size are fractions of size for the same reason.
        ArtKit.Sticker(canvas, Outline * size / 100, (heart, fill));
        ArtKit.Gloss(canvas, heart, 150);
        ButtonArt.Sparkle(canvas, cx - size * 0.28f, cy - size * 0.2f, size * 0.06f);
    }

    private static void Clock(SKCanvas canvas)
    {
        using var bells = ArtKit.Union(ArtKit.Circle(34, 28, 14), ArtKit.Circle(94, 28, 14));
        using var rim = ArtKit.Circle(64, 70, 46);
        using var face = ArtKit.Circle(64, 70, 36);
        using var red = ArtKit.Tinted(rim.Bounds, Palette.Coral);
        using var gold = ArtKit.Tinted(bells.Bounds, Palette.Sunny);
        // The bells overlap the rim, so they are listed ahead of it to sit behind.
        ArtKit.Sticker(canvas, Outline, (bells, gold), (rim, red));
        using var white = ArtKit.Chalk(face.Bounds);
        canvas.DrawPath(face, white);
        using var edge = ArtKit.Stroke(Palette.Coral.Outline, 3);
        canvas.DrawPath(face, edge);
        using var tick = ArtKit.Stroke(Palette.Ink.WithAlpha(120), 4);
        for (var i = 0; i < 12; i += 3)
        {
            // Steps of three hours give 0, 90, 180 and 270 degrees, clockwise from twelve. Sine
            // drives x and minus cosine drives y because y grows downwards: i = 3 draws from (92,
            // 70) to (96, 70).
            var a = i * MathF.PI / 6;
            canvas.DrawLine(64 + 28 * MathF.Sin(a), 70 - 28 * MathF.Cos(a), 64 + 32 * MathF.Sin(a), 70 - 32 * MathF.Cos(a), tick);
        }
        using var hand = ArtKit.Stroke(Palette.Ink, 6);
        canvas.DrawLine(64, 70, 64, 46, hand);
        // The shorter hand points about 114 degrees clockwise from the top, so the clock reads
        // roughly four.
        canvas.DrawLine(64, 70, 82, 78, hand);
        using var hub = ArtKit.Fill(Palette.Ink);
        canvas.DrawCircle(64, 70, 6, hub);
        ArtKit.Gloss(canvas, rim, 70);
    }
}
