using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The check-in and coin pictures: the calendar, the plus of the coin counter, the "today" badge and the claimed tick.</summary>
internal static class RewardArt
{
    private const int Size = 128;
    private const float Outline = 5;
    private static readonly SKRect Box = new(0, 0, Size, Size);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("Icons/calendar.png", Size, Size, Calendar);
        yield return new ArtPiece("Icons/plus.png", Size, Size, Plus);
        yield return new ArtPiece("CheckIn/today.png", 64, 64, Today);
        yield return new ArtPiece("CheckIn/tick.png", 64, 64, Tick);
    }

    /// <summary>A desk calendar: a red header with two rings over a white page with a gold star for today.</summary>
    private static void Calendar(SKCanvas canvas)
    {
        using var page = ArtKit.RoundRect(new SKRect(18, 28, 110, 112), 14);
        using var header = ArtKit.RoundRect(new SKRect(18, 28, 110, 56), 14);
        using var headerBand = ArtKit.Union(header, ArtKit.RoundRect(new SKRect(18, 42, 110, 56), 2));
        using var rings = ArtKit.Union(ArtKit.RoundRect(new SKRect(38, 14, 50, 40), 6), ArtKit.RoundRect(new SKRect(78, 14, 90, 40), 6));
        using var white = ArtKit.Chalk(Box);
        using var red = ArtKit.Tinted(headerBand.Bounds, Palette.Coral);
        using var steel = ArtKit.Tinted(rings.Bounds, Palette.Grey);
        ArtKit.Sticker(canvas, Outline, (page, white));
        canvas.DrawPath(headerBand, red);
        using var edge = ArtKit.Stroke(Palette.Coral.Outline, 3);
        canvas.DrawLine(20, 56, 108, 56, edge);
        ArtKit.Sticker(canvas, 3, (rings, steel));
        using var dots = ArtKit.Fill(Palette.Ink.WithAlpha(60));
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 4; column++)
                if (row != 1 || column != 2) canvas.DrawRoundRect(30 + column * 19, 68 + row * 20, 11, 11, 3, 3, dots);
        using var star = ArtKit.Star(72, 93, 14, 6.5f);
        using var gold = ArtKit.Tinted(star.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, 3, (star, gold));
    }

    /// <summary>A chunky white plus, like the other control icons.</summary>
    private static void Plus(SKCanvas canvas)
    {
        using var shape = ArtKit.Union(ArtKit.Line(26, new(64, 28), new(64, 100)), ArtKit.Line(26, new(28, 64), new(100, 64)));
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
    }

    /// <summary>A round red badge with a white star: today's reward is waiting.</summary>
    private static void Today(SKCanvas canvas)
    {
        using var disc = ArtKit.Circle(32, 32, 26);
        using var red = ArtKit.Tinted(disc.Bounds, Palette.Coral);
        ArtKit.Sticker(canvas, 4, (disc, red));
        ArtKit.Gloss(canvas, disc, 120);
        using var star = ArtKit.Star(32, 33, 15, 7);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    /// <summary>A green disc with a white tick: this day is claimed.</summary>
    private static void Tick(SKCanvas canvas)
    {
        using var disc = ArtKit.Circle(32, 32, 26);
        using var green = ArtKit.Tinted(disc.Bounds, Palette.Green);
        ArtKit.Sticker(canvas, 4, (disc, green));
        ArtKit.Gloss(canvas, disc, 110);
        using var tick = ArtKit.Line(8, new(20, 33), new(29, 42), new(45, 23));
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(tick, white);
    }
}
