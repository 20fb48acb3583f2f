/*
 * Defines the control icons as square pieces whose callbacks draw when invoked, not while Pieces
 * is enumerated. Each drawing method builds its outlines from ArtKit shapes, merges parts that
 * must read as one silhouette, and hands shape and paint pairs to ArtKit.Sticker; details drawn
 * afterwards land on top. Icons that come in pairs share one method and a bool chooses the
 * variant. Paths and paints wrap native Skia objects, so they must stay alive until the drawing
 * calls return and are then disposed.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Icons of the controls (navigation, zoom, settings, audio switches), white stickers with a deep ink outline.</summary>
internal static class ControlIcons
{
    private const int Size = 128;
    private const float Outline = 5;
    /// <summary>
    /// Chalk gets this full-canvas rectangle instead of the shape's bounds, so its shading does not
    /// depend on how large a shape is. Grid differs and passes each cell.
    /// </summary>
    private static readonly SKRect Box = new(0, 0, Size, Size);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Icon("Icons/back.png", Back);
        yield return Icon("Icons/arrow_left.png", c => Chevron(c, left: true));
        yield return Icon("Icons/arrow_right.png", c => Chevron(c, left: false));
        yield return Icon("Icons/close.png", Close);
        yield return Icon("Icons/play.png", Play);
        yield return Icon("Icons/zoom_in.png", c => Magnifier(c, plus: true));
        yield return Icon("Icons/zoom_out.png", c => Magnifier(c, plus: false));
        yield return Icon("Icons/settings.png", Gear);
        yield return Icon("Icons/levels.png", Grid);
        yield return Icon("Icons/music_on.png", c => Music(c, off: false));
        yield return Icon("Icons/music_off.png", c => Music(c, off: true));
        yield return Icon("Icons/sound_on.png", c => Speaker(c, off: false));
        yield return Icon("Icons/sound_off.png", c => Speaker(c, off: true));
    }

    private static ArtPiece Icon(string path, Action<SKCanvas> draw) => new(path, Size, Size, draw);

    private static void Back(SKCanvas canvas)
    {
        // A U-turn arrow: the curved shaft and its head are one sticker.
        using var spine = new SKPathBuilder();
        spine.MoveTo(94, 104);
        spine.LineTo(94, 72);
        // The oval has radius 25 around (69, 67). Starting at 0 degrees and sweeping -90 runs from
        // (94, 67) up and round to (69, 42), and the false flag joins the arc to the line before
        // it instead of starting a new contour.
        spine.ArcTo(new SKRect(44, 42, 94, 92), 0, -90, false);
        spine.LineTo(54, 42);
        using var spinePath = spine.Detach();
        using var shaft = ArtKit.StrokeToPath(spinePath, 20);
        // The base at x = 56 overlaps the shaft's end at x = 54, so the union leaves no gap
        // between them.
        using var head = ArtKit.RoundPoly(5, new(22, 42), new(56, 16), new(56, 68));
        using var shape = ArtKit.Union(shaft, head);
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
    }

    private static void Chevron(SKCanvas canvas, bool left)
    {
        // The two point lists mirror each other about x = 64: 78 becomes 50 and 42 becomes 86.
        // Change both together to keep the arrows a matching pair.
        using var shape = left
            ? ArtKit.Line(26, new(78, 26), new(42, 64), new(78, 102))
            : ArtKit.Line(26, new(50, 26), new(86, 64), new(50, 102));
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
    }

    private static void Close(SKCanvas canvas)
    {
        using var a = ArtKit.Line(24, new(36, 36), new(92, 92));
        using var b = ArtKit.Line(24, new(92, 36), new(36, 92));
        // Merging the bars first gives the cross one outline, with no edge running through the
        // middle.
        using var shape = ArtKit.Union(a, b);
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
    }

    private static void Play(SKCanvas canvas)
    {
        using var shape = ArtKit.RoundPoly(12, new(42, 22), new(104, 64), new(42, 106));
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
    }

    private static void Magnifier(SKCanvas canvas, bool plus)
    {
        using var ring = ArtKit.Circle(54, 54, 36);
        using var hole = ArtKit.Circle(54, 54, 25);
        using var rim = ArtKit.Difference(ring, hole);
        using var handle = ArtKit.Line(20, new(84, 84), new(106, 106));
        using var lens = ArtKit.Circle(54, 54, 26);
        // Both signs use the same horizontal bar centred on the lens at (54, 54); plus adds a
        // vertical bar of equal length.
        using var sign = plus
            ? ArtKit.Union(ArtKit.Line(9, new(42, 54), new(66, 54)), ArtKit.Line(9, new(54, 42), new(54, 66)))
            : ArtKit.Line(9, new(42, 54), new(66, 54));
        using var rimFill = ArtKit.Chalk(Box);
        using var handleFill = ArtKit.Tinted(handle.Bounds, Palette.Teal);
        using var lensFill = ArtKit.Vertical(lens.Bounds, new SKColor(0xD8, 0xF6, 0xFF), new SKColor(0x9A, 0xDC, 0xF5));
        ArtKit.Sticker(canvas, Outline, (handle, handleFill), (ring, rimFill));
        // The lens goes over the solid disc already painted by the sticker. With radii 26 and 36,
        // a white rim 10 wide stays visible, so the lens must come after Sticker and before the
        // sign and glint.
        canvas.DrawPath(lens, lensFill);
        using var ink = ArtKit.Fill(Palette.Ink);
        canvas.DrawPath(sign, ink);
        using var glint = ArtKit.Stroke(SKColors.White.WithAlpha(200), 5);
        canvas.DrawArc(new SKRect(36, 36, 72, 72), 200, 55, false, glint);
    }

    private static void Gear(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(64, 64, 36);
        for (var i = 0; i < 8; i++)
        {
            // The tooth is modelled pointing up around the origin. Its inner end at 20 lies well
            // inside the circle of radius 36, so tooth and body overlap.
            using var tooth = ArtKit.RoundRect(new SKRect(-11, -52, 11, -20), 6);
            // Rotation has to come before the move to the centre, or the teeth would swing around
            // the canvas corner. For i = 2 the tip (0, -52) turns to (52, 0) and ends at (116,
            // 64), pointing right.
            var m = SKMatrix.CreateRotationDegrees(i * 45).PostConcat(SKMatrix.CreateTranslation(64, 64));
            builder.AddPath(tooth, in m);
        }
        using var rough = builder.Detach();
        // Simplify melts the overlapping circle and teeth into one outline. If it returns null, a
        // copy of the rough path is used, so the two using variables still own separate objects.
        using var body = rough.Simplify() ?? new SKPath(rough);
        using var hole = ArtKit.Circle(64, 64, 15);
        using var gear = ArtKit.Difference(body, hole);
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (gear, fill));
        using var edge = ArtKit.Stroke(Palette.Ink, Outline);
        // The hole gets its own ink line, centred on radius 15 and thus covering 12.5 to 17.5.
        canvas.DrawPath(hole, edge);
    }

    private static void Grid(SKCanvas canvas)
    {
        var parts = new List<(SKPath, SKPaint)>();
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 2; col++)
        {
            // Cells start at 22 and 68 and are 38 wide, which leaves a gap of 8 and equal margins
            // of 22 at both sides of the canvas.
            var cell = SKRect.Create(22 + col * 46, 22 + row * 46, 38, 38);
            // Null stands for a plain chalk cell. The parity of row + col makes a checkerboard:
            // (0, 0) and (1, 1) are chalk, the other two sunny.
            var tone = (row + col) % 2 == 0 ? null as Palette.Tone? : Palette.Sunny;
            parts.Add((ArtKit.RoundRect(cell, 10), tone is { } t ? ArtKit.Tinted(cell, t) : ArtKit.Chalk(cell)));
        }
        ArtKit.Sticker(canvas, Outline, [.. parts]);
        // The list owns its paths and paints because a using inside the loop would free them
        // before Sticker draws them all together.
        foreach (var (path, paint) in parts)
        {
            path.Dispose();
            paint.Dispose();
        }
    }

    private static void Music(SKCanvas canvas, bool off)
    {
        using var noteA = ArtKit.Circle(40, 92, 15);
        using var noteB = ArtKit.Circle(88, 82, 15);
        using var stemA = ArtKit.Line(9, new(51, 90), new(51, 32));
        using var stemB = ArtKit.Line(9, new(99, 80), new(99, 22));
        using var beam = ArtKit.RoundPoly(3, new(47, 28), new(103, 16), new(103, 36), new(47, 48));
        using var head = ArtKit.Union(noteA, noteB);
        using var stems = ArtKit.Union(stemA, stemB);
        using var top = ArtKit.Union(stems, beam);
        // Heads, stems and beam become a single silhouette, so the notes carry no inner outlines
        // where they touch.
        using var shape = ArtKit.Union(head, top);
        using var fill = ArtKit.Chalk(Box);
        ArtKit.Sticker(canvas, Outline, (shape, fill));
        // The bar must follow the notes to lie across them as a sticker of its own.
        if (off) Slash(canvas);
    }

    private static void Speaker(SKCanvas canvas, bool off)
    {
        using var box = ArtKit.RoundRect(new SKRect(16, 46, 42, 82), 6);
        using var cone = ArtKit.RoundPoly(5, new(34, 46), new(66, 22), new(66, 106), new(34, 82));
        using var body = ArtKit.Union(box, cone);
        using var fill = ArtKit.Chalk(Box);
        // A muted speaker shows a coral cross where the waves would be, and returns before any
        // wave is built.
        if (off)
        {
            using var a = ArtKit.Line(11, new(80, 50), new(106, 78));
            using var b = ArtKit.Line(11, new(106, 50), new(80, 78));
            using var cross = ArtKit.Union(a, b);
            using var red = ArtKit.Tinted(cross.Bounds, Palette.Coral);
            ArtKit.Sticker(canvas, Outline, (body, fill), (cross, red));
            return;
        }
        using var small = Wave(22);
        using var large = Wave(40);
        ArtKit.Sticker(canvas, Outline, (body, fill), (small, fill), (large, fill));
    }

    /// <summary>A sound wave arc around the speaker's mouth.</summary>
    private static SKPath Wave(float radius)
    {
        using var builder = new SKPathBuilder();
        // Angles run clockwise from the right, so -45 plus a sweep of 90 opens the arc to the
        // right, centred on the cone's edge at (66, 64). Radius 40 with a stroke of 10 reaches x =
        // 111, inside the canvas.
        builder.AddArc(new SKRect(66 - radius, 64 - radius, 66 + radius, 64 + radius), -45, 90);
        using var arc = builder.Detach();
        // The stroke is turned into an outline because Sticker fills shapes. The caller owns the
        // returned path and must dispose it.
        return ArtKit.StrokeToPath(arc, 10);
    }

    /// <summary>The coral "off" bar across an icon.</summary>
    private static void Slash(SKCanvas canvas)
    {
        using var bar = ArtKit.Line(13, new(22, 22), new(106, 106));
        using var red = ArtKit.Tinted(bar.Bounds, Palette.Coral);
        ArtKit.Sticker(canvas, Outline - 1, (bar, red));
    }
}
