/*
 * Draws tabletop objects as layered shapes around an anchor at the middle of the base, with
 * negative y pointing up. SceneRenderer places, scales and mirrors the canvas before a prop's
 * drawing runs, so the numbers here are unscaled units. Each method lays down a soft shadow first
 * and then paints from back to front, often letting a body hide the inner ends of handles, stems
 * or spouts. Colours and optional details come from the Prop, which is only read; the leaf and
 * stem colours are the only shared data.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Things that stand on a table: fruit, bowls, vases, teapots, cups, bottles, candles, bread, cheese, books.</summary>
internal static class TableProps
{
    private static readonly SKColor Leaf = new(86, 150, 64);
    private static readonly SKColor Stem = new(110, 76, 40);

    /// <summary>
    /// Detail 0 works the other way round here: it removes the leaf, whereas on the other fruits
    /// with a leaf it adds one. Detail 1 adds a dark spot. The ball's centre is one radius above
    /// the anchor, so it rests on y = 0.
    /// </summary>
    public static void Apple(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 30, 5);
        Ink.Ball(c, 0, -28, 28, p.Col(0));
        Ink.Line(c, 0, -52, 3, -64, Stem, 4);
        if (!p.HasDetail(0)) using (var leaf = Ink.Polygon(4, -60, 20, -70, 14, -58)) Ink.Fill(c, leaf, Leaf);
        if (p.HasDetail(1)) Ink.Circle(c, 12, -20, 5, Tone.Darker(p.Col(0), 0.4f));
    }

    /// <summary>
    /// The five pores run from x = -10 to 10 and alternate between y = -30 and -22. Detail 0 adds a
    /// leaf beside the green dot, which is drawn regardless.
    /// </summary>
    public static void Orange(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 28, 5);
        Ink.Ball(c, 0, -26, 26, p.Col(0));
        for (var i = 0; i < 5; i++) Ink.Circle(c, -10 + i * 5, -30 + (i % 2) * 8, 1.5f, Tone.Darker(p.Col(0), 0.2f));
        Ink.Circle(c, 2, -50, 3, Leaf);
        if (p.HasDetail(0)) using (var leaf = Ink.Polygon(2, -50, 18, -58, 12, -46)) Ink.Fill(c, leaf, Leaf);
    }

    /// <summary>
    /// One closed outline runs from the top down the right side and back up the left. The left
    /// control points mirror the right ones, so a change to one side needs the same change on the
    /// other to keep the pear symmetrical.
    /// </summary>
    public static void Pear(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 26, 5);
        using var body = new SKPathBuilder();
        body.MoveTo(0, -74);
        body.CubicTo(16, -74, 12, -48, 26, -28);
        body.CubicTo(38, -8, 20, 0, 0, 0);
        body.CubicTo(-20, 0, -38, -8, -26, -28);
        body.CubicTo(-12, -48, -16, -74, 0, -74);
        Ink.Shaded(c, body, p.Col(0));
        Ink.Oval(c, -10, -30, 6, 12, Tone.WithAlpha(SKColors.White, 70));
        Ink.Line(c, 0, -72, -4, -86, Stem, 4);
        if (p.HasDetail(0)) using (var leaf = Ink.Polygon(-3, -82, -20, -90, -14, -78)) Ink.Fill(c, leaf, Leaf);
    }

    /// <summary>
    /// Rows of 5 down to 1 form a bunch that points downwards, with detail 0 adding a leaf.
    /// </summary>
    public static void Grapes(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 34, 5);
        var rows = new[] { 5, 4, 3, 2, 1 };
        // Row 0 is the top one at y = -64 and the last is at -12. Centring each row on x = 0
        // staggers the grapes: five span -30 to 30, four span -22.5 to 22.5. Rows are 13 apart but
        // grapes are 18 across, so each lower row overlaps the one above.
        for (var r = 0; r < rows.Length; r++)
            for (var i = 0; i < rows[r]; i++)
                Ink.Ball(c, (i - (rows[r] - 1) / 2f) * 15, -12 - (rows.Length - 1 - r) * 13, 9, p.Col(0), 1.2f);
        Ink.Line(c, 0, -66, 4, -80, Stem, 4);
        if (p.HasDetail(0)) using (var leaf = Ink.Polygon(4, -76, 30, -84, 22, -66)) Ink.Fill(c, leaf, Leaf);
    }

    /// <summary>
    /// Two curves bound the fruit, the lower one sagging more than the upper. Near the middle it
    /// covers roughly y = -24 to -11, and the two spots of detail 0 at -18 and -16 must stay within
    /// that band.
    /// </summary>
    public static void Banana(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 44, 5);
        using var path = new SKPathBuilder();
        path.MoveTo(-46, -34);
        path.QuadTo(-10, 4, 44, -20);
        path.LineTo(46, -28);
        path.QuadTo(-6, -12, -40, -44);
        path.Close();
        Ink.Shaded(c, path, p.Col(0));
        Ink.Rect(c, -48, -46, 8, 8, Stem, 2);
        if (p.HasDetail(0)) { Ink.Circle(c, -6, -18, 3, Tone.Darker(p.Col(0), 0.5f)); Ink.Circle(c, 12, -16, 2.5f, Tone.Darker(p.Col(0), 0.5f)); }
    }

    /// <summary>Colours: bowl, rim band.</summary>
    public static void Bowl(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 90, 10);
        using var body = new SKPathBuilder();
        body.MoveTo(-96, -58);
        body.CubicTo(-90, -8, 90, -8, 96, -58);
        body.Close();
        Ink.Shaded(c, body, p.Col(0), 2.5f);
        Ink.ShadedRect(c, -34, -12, 68, 12, Tone.Darker(p.Col(0), 0.15f), 4, 2);
        // The dark oval goes on after the body and covers its straight top edge, which makes the
        // bowl look open.
        Ink.Oval(c, 0, -58, 96, 12, Tone.Darker(p.Col(0), 0.35f));
        if (p.HasDetail(0)) Ink.Line(c, -80, -42, 80, -42, p.Col(1), 6);
        // Five dots at x = -52 to 52 in steps of 26, independent of the band from detail 0, so a
        // bowl may have both.
        if (p.HasDetail(1)) for (var i = -2; i <= 2; i++) Ink.Circle(c, i * 26, -30, 5, p.Col(1));
    }

    /// <summary>Colours: vase, flowers, second flowers. Variant: round or tall. Detail: more flowers, stripe.</summary>
    public static void Vase(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 40, 6);
        var tall = p.Variant % 2 == 1;
        // Flower positions are offsets from this top edge, so they rise with the tall vase: the
        // first bloom is at y = -230 there and at -190 on the round one.
        var top = tall ? -150f : -110f;
        var stems = new[] { (-30f, top - 80), (0f, top - 110), (28f, top - 84), (-12f, top - 60), (16f, top - 50) };
        // The two extra flowers are last in the array, so detail 0 adds them without moving the
        // first three or changing their colours.
        var count = p.HasDetail(0) ? 5 : 3;
        // Stems start 10 below the vase's top and are drawn before the body, which hides their
        // lower ends.
        for (var i = 0; i < count; i++) Ink.Line(c, 0, top + 10, stems[i].Item1, stems[i].Item2, Leaf, 4);
        for (var i = 0; i < count; i++)
        {
            var (x, y) = stems[i];
            var col = i % 2 == 0 ? p.Col(1) : p.Col(2);
            // Six petals sit 60 degrees apart, 12 from the centre. With a radius of 10 they
            // overlap, and the yellow middle covers where they meet.
            for (var k = 0; k < 6; k++) { var a = k * MathF.Tau / 6; Ink.Circle(c, x + MathF.Cos(a) * 12, y + MathF.Sin(a) * 12, 10, col); }
            Ink.Circle(c, x, y, 8, new SKColor(250, 210, 80));
        }
        using var body = new SKPathBuilder();
        if (tall)
        {
            body.MoveTo(-16, top); body.LineTo(16, top);
            body.CubicTo(20, -110, 42, -60, 30, 0); body.LineTo(-30, 0);
            body.CubicTo(-42, -60, -20, -110, -16, top);
        }
        else
        {
            body.MoveTo(-20, top); body.LineTo(20, top);
            body.CubicTo(20, -90, 62, -70, 40, 0); body.LineTo(-40, 0);
            body.CubicTo(-62, -70, -20, -90, -20, top);
        }
        body.Close();
        Ink.Shaded(c, body, p.Col(0));
        Ink.Oval(c, 0, top, 20, 5, Tone.Darker(p.Col(0), 0.4f));
        if (p.HasDetail(1)) Ink.Rect(c, -34, -50, 68, 10, Tone.Lighter(p.Col(0), 0.5f), 3);
    }

    /// <summary>Colours: pot, pattern. Detail: steam, pattern dots.</summary>
    public static void Teapot(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        Ink.Shadow(c, 0, 0, 60, 8);
        // Spout and handle come before the body so that it covers their inner ends; the handle is
        // a whole oval of which only the outer part stays visible.
        using (var spout = Ink.Polygon(40, -40, 86, -86, 94, -82, 56, -24)) Ink.Shaded(c, spout, col);
        using (var handle = new SKPathBuilder())
        {
            handle.AddOval(new SKRect(-86, -80, -34, -24));
            Ink.Stroke(c, handle, Tone.Darker(col, 0.2f), 10);
        }
        Ink.ShadedOval(c, 0, -48, 56, 46, col);
        Ink.ShadedOval(c, 0, -92, 30, 8, Tone.Darker(col, 0.1f));
        Ink.Ball(c, 0, -104, 8, Tone.Darker(col, 0.1f), 1.5f);
        // Each puff is further right, higher and larger than the last: radii 6, 8 and 10 at y =
        // -104, -120 and -136.
        if (p.HasDetail(0)) for (var i = 0; i < 3; i++) Ink.Circle(c, 96 + i * 6, -104 - i * 16, 6 + i * 2, new SKColor(255, 255, 255, 110));
        // The else belongs to the detail test, not to the loop: a pot has either dots or a plain
        // stripe in the pattern colour.
        if (p.HasDetail(1)) for (var i = -2; i <= 2; i++) Ink.Circle(c, i * 18, -46, 6, p.Col(1));
        else Ink.Line(c, -46, -48, 46, -48, p.Col(1), 5);
    }

    /// <summary>Colours: cup, saucer. Detail: tea inside, spoon.</summary>
    public static void Cup(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 46, 6);
        Ink.ShadedOval(c, 0, -6, 46, 9, p.Col(1), 2);
        // The handle is a full oval from x = 22 to 48; the cup's body, drawn next, covers its left
        // part.
        using (var handle = new SKPathBuilder()) { handle.AddOval(new SKRect(22, -50, 48, -24)); Ink.Stroke(c, handle, p.Col(0), 6); }
        using var body = Ink.Polygon(-32, -56, 32, -56, 24, -10, -24, -10);
        Ink.Shaded(c, body, p.Col(0));
        // Detail 0 changes only the colour of the opening, from a dark shade of the cup to brown.
        Ink.Oval(c, 0, -56, 32, 7, p.HasDetail(0) ? new SKColor(150, 90, 40) : Tone.Darker(p.Col(0), 0.3f));
        if (p.HasDetail(1)) Ink.Line(c, -10, -56, -26, -86, new SKColor(190, 190, 200), 4);
    }

    /// <summary>
    /// Two ovals, the inner one slightly darker, give the rim and the well. Detail 0 puts two
    /// pieces of food on top, so they have to stay last.
    /// </summary>
    public static void Plate(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 70, 8);
        Ink.ShadedOval(c, 0, -8, 70, 14, p.Col(0), 2);
        Ink.Oval(c, 0, -9, 48, 9, Tone.Darker(p.Col(0), 0.08f));
        if (p.HasDetail(0)) { Ink.ShadedOval(c, -10, -16, 26, 10, new SKColor(220, 170, 90), 1.5f); Ink.ShadedOval(c, 16, -18, 18, 8, new SKColor(230, 80, 70), 1.5f); }
    }

    /// <summary>Colours: glass, label. Variant: wine or milk bottle. Detail: cork, label band.</summary>
    public static void Bottle(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 30, 5);
        using var body = new SKPathBuilder();
        var slim = p.Variant % 2 == 0;
        // The height of the bottle's mouth. Neck and shoulder are measured from it, so only the
        // straight side below the shoulder changes length: 80 on the slim bottle and 40 on the
        // other.
        var neck = slim ? -160f : -120f;
        body.MoveTo(-8, neck); body.LineTo(8, neck);
        body.LineTo(8, neck + 40); body.QuadTo(26, neck + 56, 26, neck + 80);
        body.LineTo(26, 0); body.LineTo(-26, 0); body.LineTo(-26, neck + 80);
        body.QuadTo(-26, neck + 56, -8, neck + 40); body.Close();
        Ink.Shaded(c, body, p.Col(0));
        // The height -neck - 100 makes the highlight end at y = -20 for both shapes: 60 long on
        // the slim bottle, 20 on the other. The label comes later and covers part of it.
        Ink.Rect(c, -18, neck + 80, 6, -neck - 100, Tone.WithAlpha(SKColors.White, 70), 3);
        Ink.ShadedRect(c, -24, -70, 48, 36, p.Col(1), 3, 1.5f);
        // The cork reaches 2 units below the mouth, so no gap shows between them.
        if (p.HasDetail(0)) Ink.ShadedRect(c, -7, neck - 14, 14, 16, new SKColor(190, 140, 90), 2, 1.5f);
        if (p.HasDetail(1)) Ink.Rect(c, -24, -60, 48, 8, Tone.Darker(p.Col(1), 0.4f));
    }

    /// <summary>Colours: candle, holder. Detail: lit.</summary>
    public static void Candle(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 34, 5);
        Ink.ShadedOval(c, 0, -6, 34, 8, p.Col(1), 2);
        Ink.ShadedRect(c, -8, -30, 16, 24, p.Col(1), 3, 1.5f);
        // The candle ends at -28, 2 units below the top of its socket at -30, and overlaps it.
        Ink.ShadedRect(c, -12, -120, 24, 92, p.Col(0), 3, 2);
        Ink.Line(c, 0, -120, 0, -130, new SKColor(50, 40, 40), 2.5f);
        if (p.HasDetail(0))
        {
            // The glow is centred at -144, the middle of a flame that runs from -160 to -128. The
            // flame follows it and also covers the tip of the wick.
            Ink.Glow(c, 0, -144, 44, new SKColor(255, 220, 120, 150));
            using var flame = new SKPathBuilder();
            flame.MoveTo(0, -160); flame.QuadTo(12, -138, 0, -128); flame.QuadTo(-12, -138, 0, -160);
            Ink.Fill(c, flame, new SKColor(255, 200, 70));
        }
    }

    /// <summary>
    /// A single curve forms the loaf; its top is at y = -52.5, so the cuts between -28 and -44 lie
    /// within the crust.
    /// </summary>
    public static void Bread(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 80, 8);
        using var loaf = new SKPathBuilder();
        loaf.MoveTo(-80, 0); loaf.CubicTo(-90, -70, 90, -70, 80, 0); loaf.Close();
        Ink.Shaded(c, loaf, p.Col(0));
        var cuts = p.HasDetail(0) ? 4 : 3;
        // Cuts are spread evenly from -45 to 45: three fall at -45, 0 and 45, four at -45, -15, 15
        // and 45. Detail 0 therefore moves the middle cut as well as adding one. With fewer than
        // two cuts the divisor would no longer be positive.
        for (var i = 0; i < cuts; i++) { var x = -45 + i * 90f / (cuts - 1); Ink.Line(c, x - 10, -28, x + 10, -44, Tone.Lighter(p.Col(0), 0.4f), 4); }
    }

    /// <summary>
    /// The wedge is a front face and a lighter top that share the edge at y = -40. The top's
    /// outline is stroked after both fills, so that edge stays visible, and the holes lie on the
    /// front face only.
    /// </summary>
    public static void Cheese(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 54, 6);
        using var top = Ink.Polygon(-50, -40, 40, -58, 52, -40);
        using var front = Ink.Polygon(-50, -40, 52, -40, 52, 0, -50, 0);
        Ink.Shaded(c, front, p.Col(0));
        Ink.Fill(c, top, Tone.Lighter(p.Col(0), 0.2f));
        Ink.Stroke(c, top, Tone.Darker(p.Col(0), 0.4f), 2);
        // Holes darker than the shading's darkest end, or those on the shaded side vanish into it.
        var hole = Tone.Darker(p.Col(0), 0.32f);
        Ink.Circle(c, -20, -20, 7, hole);
        Ink.Circle(c, 20, -12, 5, hole);
        if (p.HasDetail(0)) Ink.Circle(c, 36, -26, 6, hole);
    }

    /// <summary>Colours: jug, band.</summary>
    public static void Jug(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 44, 6);
        // As on the cup, the handle is a whole oval whose inner part disappears behind the body.
        using (var handle = new SKPathBuilder()) { handle.AddOval(new SKRect(-64, -110, -20, -40)); Ink.Stroke(c, handle, Tone.Darker(p.Col(0), 0.15f), 9); }
        using var body = new SKPathBuilder();
        // The point at (48, -140) is higher and further right than the rim and forms the pouring
        // lip.
        body.MoveTo(-30, -130); body.LineTo(34, -130); body.LineTo(48, -140);
        body.LineTo(40, -118); body.CubicTo(56, -80, 50, -20, 36, 0); body.LineTo(-36, 0);
        body.CubicTo(-50, -20, -50, -90, -30, -130); body.Close();
        Ink.Shaded(c, body, p.Col(0));
        Ink.Rect(c, -44, -74, 90, 12, p.Col(1), 2);
        if (p.HasDetail(0)) Ink.Circle(c, 4, -40, 10, p.Col(1));
    }

    /// <summary>Colours: three covers. Detail: a fourth book, a bookmark.</summary>
    public static void Books(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 70, 7);
        var n = p.HasDetail(0) ? 4 : 3;
        for (var i = 0; i < n; i++)
        {
            // Each book is 12 narrower than the one below it, from 130 down to 94 for a fourth.
            var w = 130 - i * 12f;
            // Books shift 6 left and right in turn, starting with the left, for an uneven stack:
            // the first begins at x = -71, the second at -53.
            var x = (i % 2 == 0 ? -1 : 1) * 6f - w / 2;
            // Layers are 24 apart and books 22 high, leaving a gap of 2. The index wraps at three,
            // so a fourth book repeats the first cover's colour.
            Ink.ShadedRect(c, x, -24 * (i + 1), w, 22, p.Col(i % 3), 3, 2);
            Ink.Rect(c, x + w - 12, -24 * (i + 1) + 3, 8, 16, new SKColor(250, 246, 230), 1);
        }
        // The bookmark hangs from 4 above the stack, so its place follows the number of books: it
        // starts at -76 for three and at -100 for four.
        if (p.HasDetail(1)) Ink.Rect(c, -10, -24 * n - 4, 8, 36, new SKColor(220, 50, 60), 1);
    }

    /// <summary>
    /// Both stems meet at (4, -62), where detail 0 attaches a leaf. They end at the centres of the
    /// cherries and are drawn first, so the fruit hides those ends.
    /// </summary>
    public static void Cherries(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 30, 4);
        using var stems = new SKPathBuilder();
        stems.MoveTo(-14, -14); stems.QuadTo(-10, -50, 4, -62); stems.MoveTo(14, -14); stems.QuadTo(10, -44, 4, -62);
        Ink.Stroke(c, stems, Leaf, 3);
        Ink.Ball(c, -14, -14, 14, p.Col(0), 1.5f);
        Ink.Ball(c, 14, -14, 14, p.Col(0), 1.5f);
        if (p.HasDetail(0)) using (var leaf = Ink.Polygon(4, -62, 26, -70, 16, -56)) Ink.Fill(c, leaf, Leaf);
    }
}
