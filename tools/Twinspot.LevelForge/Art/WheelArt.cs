using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>
/// The lucky wheel and the menu icons of the reward screens: a wedge the game tints per slot and turns into
/// place, the studded rim, the hub, the pointer, and the tasks, wheel and ranking icons.
/// </summary>
internal static class WheelArt
{
    /// <summary>The wheel's pictures share one square so a wedge turned about its centre turns about the wheel's.</summary>
    private const int WheelSize = 512;
    /// <summary>The rim's outline and shadow need the last few pixels of the square, so the wheel stops short of its edge.</summary>
    private const float Centre = WheelSize / 2f, Radius = 222;
    /// <summary>The wheel has eight slots; each wedge spans an eighth of the turn, pointing up.</summary>
    private const float WedgeDegrees = 45;
    private const int IconSize = 128;
    private const float Outline = 5;
    private static readonly SKRect IconBox = new(0, 0, IconSize, IconSize);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("Wheel/segment.png", WheelSize, WheelSize, Segment);
        yield return new ArtPiece("Wheel/rim.png", WheelSize, WheelSize, Rim);
        yield return new ArtPiece("Wheel/hub.png", 160, 160, Hub);
        yield return new ArtPiece("Wheel/pointer.png", 96, 128, Pointer);
        yield return new ArtPiece("Icons/tasks.png", IconSize, IconSize, Tasks);
        yield return new ArtPiece("Icons/wheel.png", IconSize, IconSize, WheelIcon);
        yield return new ArtPiece("Icons/rank.png", IconSize, IconSize, Podium);
    }

    private static SKPath Wedge(float cx, float cy, float radius, float degrees, float centreDegrees = -90)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy);
        builder.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), centreDegrees - degrees / 2, degrees, false);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A near-white wedge, lighter at the rim, with a fine dark seam on its sides; the game tints it.</summary>
    private static void Segment(SKCanvas canvas)
    {
        using var wedge = Wedge(Centre, Centre, Radius, WedgeDegrees);
        using var fill = ArtKit.Radial(new SKPoint(Centre, Centre), Radius, new SKColor(0xE8, 0xE8, 0xE8), SKColors.White);
        canvas.DrawPath(wedge, fill);
        using var seam = ArtKit.Stroke(Palette.Ink.WithAlpha(150), 3);
        canvas.DrawPath(wedge, seam);
    }

    /// <summary>A golden ring with light bulbs around the wheel's edge; its inside is left clear.</summary>
    private static void Rim(SKCanvas canvas)
    {
        using var outer = ArtKit.Circle(Centre, Centre, Radius + 18);
        using var inner = ArtKit.Circle(Centre, Centre, Radius - 6);
        using var ring = ArtKit.Difference(outer, inner);
        using var gold = ArtKit.Tinted(ring.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, 4, (ring, gold));
        using var bulb = ArtKit.Fill(new SKColor(0xFF, 0xFB, 0xE0));
        using var glow = ArtKit.Fill(new SKColor(0xFF, 0xF1, 0x7A, 120));
        for (var i = 0; i < 16; i++)
        {
            var angle = (i * 22.5f + 11.25f) * MathF.PI / 180f;
            var x = Centre + MathF.Cos(angle) * (Radius + 6);
            var y = Centre + MathF.Sin(angle) * (Radius + 6);
            canvas.DrawCircle(x, y, 9, glow);
            canvas.DrawCircle(x, y, 5.5f, bulb);
        }
    }

    /// <summary>A raised golden button with a white star: the middle of the wheel.</summary>
    private static void Hub(SKCanvas canvas)
    {
        // Set a little high so the lip and shadow underneath stay inside the picture.
        using var disc = ArtKit.Circle(80, 74, 58);
        ArtKit.Raised(canvas, disc, Palette.Gold, 5, 6);
        ArtKit.Gloss(canvas, disc, 120);
        using var star = ArtKit.Star(80, 76, 30, 13);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    /// <summary>A red drop pointing down at the winning slot.</summary>
    private static void Pointer(SKCanvas canvas)
    {
        using var head = ArtKit.Circle(48, 44, 34);
        using var tip = ArtKit.RoundPoly(6, new(16, 56), new(80, 56), new(48, 120));
        using var shape = ArtKit.Union(head, tip);
        using var red = ArtKit.Tinted(shape.Bounds, Palette.Coral);
        ArtKit.Sticker(canvas, Outline, (shape, red));
        ArtKit.Gloss(canvas, shape, 100);
        using var dot = ArtKit.Fill(SKColors.White);
        canvas.DrawCircle(48, 44, 11, dot);
    }

    /// <summary>A clipboard with two ticked lines.</summary>
    private static void Tasks(SKCanvas canvas)
    {
        using var board = ArtKit.RoundRect(new SKRect(24, 20, 104, 114), 12);
        using var clip = ArtKit.RoundRect(new SKRect(44, 10, 84, 32), 8);
        using var white = ArtKit.Chalk(IconBox);
        using var gold = ArtKit.Tinted(clip.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, Outline, (board, white), (clip, gold));
        using var tickPaint = ArtKit.Fill(Palette.Green.Bottom);
        using var linePaint = ArtKit.Fill(Palette.Ink.WithAlpha(90));
        for (var row = 0; row < 2; row++)
        {
            var y = 54 + row * 30;
            using var tick = ArtKit.Line(7, new(36, y), new(43, y + 7), new(56, y - 8));
            canvas.DrawPath(tick, tickPaint);
            canvas.DrawRoundRect(62, y - 4, 32, 9, 4, 4, linePaint);
        }
    }

    /// <summary>A little wheel of four colours with its pointer.</summary>
    private static void WheelIcon(SKCanvas canvas)
    {
        using var disc = ArtKit.Circle(64, 68, 48);
        using var white = ArtKit.Chalk(IconBox);
        ArtKit.Sticker(canvas, Outline, (disc, white));
        Palette.Tone[] tones = [Palette.Coral, Palette.Sunny, Palette.Blue, Palette.Green];
        for (var i = 0; i < 8; i++)
        {
            using var wedge = Wedge(64, 68, 44, 45, -90 + i * 45);
            using var paint = ArtKit.Fill(tones[i % tones.Length].Bottom);
            canvas.DrawPath(wedge, paint);
        }
        using var hub = ArtKit.Circle(64, 68, 10);
        using var gold = ArtKit.Tinted(hub.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, 3, (hub, gold));
        using var pointer = ArtKit.RoundPoly(3, new(52, 8), new(76, 8), new(64, 30));
        using var red = ArtKit.Fill(Palette.Coral.Bottom);
        ArtKit.Sticker(canvas, 3, (pointer, red));
    }

    /// <summary>A three-step podium with a star over the middle.</summary>
    private static void Podium(SKCanvas canvas)
    {
        using var middle = ArtKit.RoundRect(new SKRect(46, 50, 82, 112), 5);
        using var left = ArtKit.RoundRect(new SKRect(14, 70, 48, 112), 5);
        using var right = ArtKit.RoundRect(new SKRect(80, 82, 114, 112), 5);
        using var white = ArtKit.Chalk(IconBox);
        using var gold = ArtKit.Tinted(middle.Bounds, Palette.Gold);
        ArtKit.Sticker(canvas, Outline, (left, white), (right, white), (middle, gold));
        using var star = ArtKit.Star(64, 30, 20, 9);
        using var sunny = ArtKit.Tinted(star.Bounds, Palette.Sunny);
        ArtKit.Sticker(canvas, 3, (star, sunny));
    }
}
