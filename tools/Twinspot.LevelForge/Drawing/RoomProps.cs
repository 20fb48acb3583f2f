/*
 * Draws furniture and wall pieces of a home around a local origin, in methods whose signature
 * matches Prop.Draw. Window, Frame, Sofa, LowTable and Bookshelf stretch with Prop.Width, some
 * also with Prop.Height, while the others have fixed measures and ignore both. The origin differs
 * by piece: floor pieces stand on y = 0, the clock is centred on it and the pendant lamp hangs
 * below it. Shapes are painted back to front, so moving a call changes what hides what. The
 * methods only read the Prop and keep nothing between draws.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Furniture and wall things of a home: windows with curtains, frames, clocks, sofas, chairs, lamps, plants, shelves, a cat.</summary>
internal static class RoomProps
{
    /// <summary>Anchored at the bottom of the sill. Colours: curtain, frame, sky, tie-back. Details: plant on the sill, blind.</summary>
    public static void Window(SKCanvas c, Prop p)
    {
        float w = p.Width, h = p.Height;
        Ink.ShadedRect(c, -w / 2 - 10, -h - 10, w + 20, h + 20, p.Col(1), 4, 2.5f);
        Ink.VerticalGradient(c, new SKRect(-w / 2, -h, w / 2, 0), p.Col(2), Tone.Lighter(p.Col(2), 0.5f));
        Ink.Oval(c, -w / 4, -h * 0.7f, w * 0.22f, 14, new SKColor(255, 255, 255, 200));
        using (var hill = new SKPathBuilder()) { hill.MoveTo(-w / 2, -h * 0.2f); hill.QuadTo(0, -h * 0.5f, w / 2, -h * 0.25f); hill.LineTo(w / 2, 0); hill.LineTo(-w / 2, 0); hill.Close(); Ink.Fill(c, hill, new SKColor(120, 180, 100)); }
        Ink.Line(c, 0, -h, 0, 0, p.Col(1), 6);
        Ink.Line(c, -w / 2, -h / 2, w / 2, -h / 2, p.Col(1), 6);
        // The blind covers the top 30% of the glass. It comes after the glazing bars but before
        // the curtains, so it hangs between them.
        if (p.HasDetail(1)) Ink.ShadedRect(c, -w / 2, -h, w, h * 0.3f, new SKColor(240, 230, 200), 2, 1.5f);
        Ink.ShadedRect(c, -w / 2 - 24, 4, w + 48, 12, Tone.Lighter(p.Col(1), 0.1f), 3, 2);
        Ink.ShadedRect(c, -w / 2 - 46, -h - 34, w + 92, 12, new SKColor(130, 100, 80), 5, 2);
        foreach (var side in new[] { -1, 1 })
        {
            using var curtain = new SKPathBuilder();
            // side mirrors the curtain. For w = 200 it runs from 140 in to 70 at the top, but only
            // to 114 at the foot, as if tied back. The top edges meet in the middle at w = 60 and
            // would cross below that.
            var x0 = side * (w / 2 + 40);
            var x1 = side * (w / 2 - 30);
            curtain.MoveTo(x0, -h - 24);
            curtain.LineTo(x1, -h - 24);
            curtain.QuadTo(side * (w / 2 + 4), -h * 0.45f, side * (w / 2 + 14), 20);
            curtain.LineTo(x0, 20);
            curtain.Close();
            Ink.Shaded(c, curtain, p.Col(0));
            for (var k = 1; k < 3; k++) Ink.Line(c, x0 - side * k * 18, -h - 20, x0 - side * k * 16, 16, Tone.Darker(p.Col(0), 0.15f), 3);
            // Only the centre is mirrored by side. The - 14 is half the band's width and turns
            // that centre into a left edge, so it must keep its sign on both sides. With three
            // colours, index 3 wraps to the curtain colour.
            Ink.Rect(c, side * (w / 2 + 28) - 14, -h * 0.42f, 28, 8, p.Col(3), 3);
        }
        if (p.HasDetail(0))
        {
            // The pot ends at -22 + 26 = 4, the top of the sill.
            Ink.ShadedRect(c, -20, -22, 40, 26, new SKColor(200, 110, 70), 3, 1.5f);
            foreach (var (x, y) in new[] { (-12f, -34f), (0f, -44f), (12f, -34f) }) Ink.Ball(c, x, y, 12, new SKColor(90, 160, 70), 1);
        }
    }

    /// <summary>Anchored at the bottom middle. Colours: frame, picture main, picture accent. Variant: landscape, sunset, portrait.</summary>
    public static void Frame(SKCanvas c, Prop p)
    {
        float w = p.Width, h = p.Height;
        Ink.Shadow(c, 4, -h / 2 + 6, w / 2 + 4, h / 2 + 4, 40);
        Ink.ShadedRect(c, -w / 2, -h, w, h, p.Col(0), 3, 2.5f);
        // A border of 12 on all sides, so Width and Height must be above 24 for any picture to
        // remain. The pale mat beneath reaches 3 further out.
        var inner = new SKRect(-w / 2 + 12, -h + 12, w / 2 - 12, -12);
        Ink.Rect(c, inner.Left - 3, inner.Top - 3, inner.Width + 6, inner.Height + 6, Tone.Lighter(p.Col(0), 0.5f));
        c.Save();
        // Keeps the picture inside the frame, since some shapes reach past the inner edge on
        // purpose. The Restore at the end must stay paired with the Save, or the clip would go on
        // cutting whatever is drawn next.
        c.ClipRect(inner);
        switch (p.Variant % 3)
        {
            case 0:
                Ink.VerticalGradient(c, inner, new SKColor(150, 200, 240), new SKColor(230, 240, 250));
                using (var m = Ink.Polygon(inner.Left, inner.Bottom - inner.Height * 0.3f, inner.Left + inner.Width * 0.35f, inner.Top + inner.Height * 0.25f, inner.MidX, inner.Bottom - inner.Height * 0.45f, inner.Right - inner.Width * 0.2f, inner.Top + inner.Height * 0.3f, inner.Right, inner.Bottom - inner.Height * 0.3f, inner.Right, inner.Bottom, inner.Left, inner.Bottom))
                    Ink.Fill(c, m, p.Col(1));
                Ink.Rect(c, inner.Left, inner.Bottom - inner.Height * 0.22f, inner.Width, inner.Height * 0.22f, Tone.Lighter(p.Col(2), 0.2f));
                break;
            case 1:
                Ink.VerticalGradient(c, inner, p.Col(1), Tone.Lighter(p.Col(2), 0.4f));
                // The sun is centred on the horizon, 30% above the bottom; the band drawn next
                // hides its lower half.
                Ink.Circle(c, inner.MidX, inner.Bottom - inner.Height * 0.3f, inner.Width * 0.16f, new SKColor(255, 240, 170));
                Ink.Rect(c, inner.Left, inner.Bottom - inner.Height * 0.3f, inner.Width, inner.Height * 0.3f, Tone.Darker(p.Col(2), 0.3f));
                break;
            default:
                Ink.Rect(c, inner.Left, inner.Top, inner.Width, inner.Height, Tone.Lighter(p.Col(2), 0.5f));
                Ink.Ball(c, inner.MidX, inner.Top + inner.Height * 0.4f, inner.Width * 0.2f, new SKColor(240, 200, 170), 1.5f);
                // The shoulders are an oval centred on the bottom edge, and the clip leaves just
                // the upper half.
                Ink.Oval(c, inner.MidX, inner.Bottom, inner.Width * 0.34f, inner.Height * 0.3f, p.Col(1));
                break;
        }
        if (p.HasDetail(0)) Ink.Circle(c, inner.Right - inner.Width * 0.2f, inner.Top + inner.Height * 0.22f, inner.Width * 0.08f, new SKColor(255, 220, 90));
        if (p.HasDetail(1)) Ink.Oval(c, inner.Left + inner.Width * 0.3f, inner.Top + inner.Height * 0.2f, inner.Width * 0.12f, inner.Height * 0.06f, SKColors.White);
        c.Restore();
    }

    /// <summary>Anchored at the middle. Colours: case, face. Variant picks the time shown. Detail: pendulum ring, numerals.</summary>
    public static void Clock(SKCanvas c, Prop p)
    {
        const float r = 46;
        Ink.Shadow(c, 4, 6, r + 2, r + 2, 40);
        Ink.Ball(c, 0, 0, r + 8, p.Col(0), 2.5f);
        Ink.Circle(c, 0, 0, r, p.Col(1));
        for (var i = 0; i < 12; i++)
        {
            // Taking sine for x and minus cosine for y puts angle 0 at the top and runs clockwise:
            // i = 3 points right, at three o'clock.
            var a = i * MathF.Tau / 12;
            // Quarter marks are 10 long and the rest 5. Detail 1 makes all twelve long; no digits
            // are drawn.
            var len = p.HasDetail(1) || i % 3 == 0 ? 10f : 5f;
            Ink.Line(c, MathF.Sin(a) * (r - 4), -MathF.Cos(a) * (r - 4), MathF.Sin(a) * (r - 4 - len), -MathF.Cos(a) * (r - 4 - len), new SKColor(60, 50, 50), 3);
        }
        var hour = p.Variant % 12;
        // Counted in steps of five minutes. Variant 3 gives hour 3 and minute 21 % 12 = 9, so a
        // quarter to four. The hour hand points straight at its hour and does not creep with the
        // minutes. The times repeat after 12 variants.
        var minute = (p.Variant * 7) % 12;
        var ha = hour * MathF.Tau / 12;
        var ma = minute * MathF.Tau / 12;
        Ink.Line(c, 0, 0, MathF.Sin(ha) * 24, -MathF.Cos(ha) * 24, new SKColor(40, 30, 30), 5);
        Ink.Line(c, 0, 0, MathF.Sin(ma) * 36, -MathF.Cos(ma) * 36, new SKColor(40, 30, 30), 3.5f);
        Ink.Circle(c, 0, 0, 5, new SKColor(200, 60, 50));
        // The link spans from the rim of the case, at r + 8 = 54, to the top of the ring at 72 -
        // 10 = 62.
        if (p.HasDetail(0)) { Ink.Ball(c, 0, r + 26, 10, new SKColor(230, 190, 80), 1.5f); Ink.Line(c, 0, r + 8, 0, r + 16, new SKColor(130, 100, 60), 3); }
    }

    /// <summary>Colours: cover, legs. Detail: a throw over the back. Width sets its length.</summary>
    public static void Sofa(SKCanvas c, Prop p)
    {
        var w = p.Width;
        var col = p.Col(0);
        Ink.Shadow(c, 0, 0, w / 2 + 10, 12, 80);
        foreach (var x in new[] { -w / 2 + 24, w / 2 - 30 }) Ink.ShadedRect(c, x, -14, 8, 14, p.Col(1), 2, 1.5f);
        // Back first, then seat, then arms, so the arms cover the ends of both. Only x values
        // follow the width; heights are fixed.
        Ink.ShadedRect(c, -w / 2 + 20, -170, w - 40, 110, Tone.Darker(col, 0.06f), 26, 2.5f);
        Ink.ShadedRect(c, -w / 2 + 26, -84, w - 52, 56, col, 14, 2.5f);
        Ink.Line(c, 0, -82, 0, -32, Tone.Darker(col, 0.25f), 3);
        Ink.ShadedRect(c, -w / 2, -120, 44, 106, col, 20, 2.5f);
        Ink.ShadedRect(c, w / 2 - 44, -120, 44, 106, col, 20, 2.5f);
        if (p.HasDetail(0))
        {
            // Placed from the right end: for w = 300 its top edge runs from 0 to 90. Below w = 170
            // it would reach past the left end of the back. Its colour is index 2, which wraps to
            // the cover colour if only two are given.
            using var throwPath = Ink.Polygon(w / 2 - 150, -170, w / 2 - 60, -170, w / 2 - 70, -80, w / 2 - 140, -90);
            Ink.Shaded(c, throwPath, p.Col(2));
            for (var k = 0; k < 5; k++) Ink.Line(c, w / 2 - 138 + k * 16, -88, w / 2 - 140 + k * 16, -76, p.Col(2), 3);
        }
    }

    /// <summary>Colours: cover, legs. Detail: a folded blanket.</summary>
    public static void Armchair(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        Ink.Shadow(c, 0, 0, 90, 10, 80);
        // These are left edges, so -70 and 62 with a width of 8 are mirror images: -70 to -62 and
        // 62 to 70.
        foreach (var x in new[] { -70f, 62f }) Ink.ShadedRect(c, x, -14, 8, 14, p.Col(1), 2, 1.5f);
        Ink.ShadedRect(c, -66, -176, 132, 120, Tone.Darker(col, 0.06f), 30, 2.5f);
        Ink.ShadedRect(c, -62, -80, 124, 52, col, 14, 2.5f);
        Ink.ShadedRect(c, -86, -116, 38, 102, col, 18, 2.5f);
        Ink.ShadedRect(c, 48, -116, 38, 102, col, 18, 2.5f);
        if (p.HasDetail(0)) Ink.ShadedRect(c, -40, -96, 70, 22, p.Col(2), 6, 2);
    }

    /// <summary>Colours: cover, pattern. Variant: square or round. Detail: a button, a stripe.</summary>
    public static void Cushion(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        // Both shapes end at y = 0, so a change of variant leaves the cushion resting on its
        // support.
        if (p.Variant % 2 == 0) Ink.ShadedRect(c, -30, -58, 60, 58, col, 16, 2);
        else Ink.ShadedOval(c, 0, -29, 31, 29, col, 2);
        if (p.HasDetail(0)) Ink.Circle(c, 0, -29, 6, p.Col(1));
        if (p.HasDetail(1)) Ink.Rect(c, -26, -34, 52, 9, p.Col(1), 2);
    }

    /// <summary>Colours: top, legs. Width sets its length. Detail: a lower shelf.</summary>
    public static void LowTable(SKCanvas c, Prop p)
    {
        var w = p.Width;
        Ink.Shadow(c, 0, 0, w / 2, 10, 70);
        foreach (var x in new[] { -w / 2 + 12, w / 2 - 22 }) Ink.ShadedRect(c, x, -70, 10, 70, p.Col(1), 2, 1.5f);
        if (p.HasDetail(0)) Ink.ShadedRect(c, -w / 2 + 10, -26, w - 20, 8, p.Col(0), 2, 1.5f);
        // The top comes last and overlaps the legs by 4, which hides their upper ends.
        Ink.ShadedRect(c, -w / 2, -82, w, 16, p.Col(0), 5, 2);
    }

    /// <summary>Colours: shade, stand. Variant: floor lamp or table lamp. Detail: lit.</summary>
    public static void Lamp(SKCanvas c, Prop p)
    {
        var tall = p.Variant % 2 == 0;
        var top = tall ? -300f : -110f;
        Ink.Shadow(c, 0, 0, 36, 6);
        if (p.HasDetail(0)) Ink.Glow(c, 0, top + 20, 120, new SKColor(255, 230, 160, 120));
        Ink.ShadedOval(c, 0, -6, 30, 7, p.Col(1), 2);
        // The height is worked out so the pole ends at -4, inside the foot, for either kind: -260
        // + 256 when tall, -70 + 66 for the table lamp. Its upper 16 units vanish behind the
        // shade.
        Ink.ShadedRect(c, -4, top + 40, 8, -top - 44, p.Col(1), 2, 1.5f);
        if (!tall) Ink.Ball(c, 0, -40, 22, p.Col(1), 2);
        using var shade = Ink.Polygon(-30, top, 30, top, 50, top + 56, -50, top + 56);
        Ink.Shaded(c, shade, p.HasDetail(0) ? Tone.Lighter(p.Col(0), 0.3f) : p.Col(0));
    }

    /// <summary>Colours: pot, leaves. Variant: round bush, tall leaves, cactus. Detail: flowers.</summary>
    public static void Plant(SKCanvas c, Prop p)
    {
        var leaf = p.Col(1);
        Ink.Shadow(c, 0, 0, 40, 6);
        switch (p.Variant % 3)
        {
            case 0:
                foreach (var (x, y, r) in new[] { (-26f, -80f, 28f), (24f, -84f, 26f), (0f, -110f, 32f), (0f, -76f, 30f) }) Ink.Ball(c, x, y, r, leaf, 1.5f);
                break;
            case 1:
                for (var i = -3; i <= 3; i++)
                {
                    using var blade = new SKPathBuilder();
                    blade.MoveTo(i * 4, -50);
                    // Seven blades fan out, with tips from x = -90 to 90. The middle one reaches
                    // -170 and the outer ones, 3 * 20 lower, only -110.
                    blade.QuadTo(i * 22, -120, i * 30, -170 + Math.Abs(i) * 20);
                    blade.QuadTo(i * 14, -110, i * 4 + 6, -50);
                    // Shades from the plain leaf colour on the left to the darker one on the
                    // right. The 6f matters: an integer division would give 0 for every blade but
                    // the last.
                    Ink.Fill(c, blade, Tone.Mix(leaf, Tone.Darker(leaf, 0.3f), (i + 3) / 6f));
                }
                break;
            default:
                Ink.ShadedRect(c, -16, -150, 32, 104, leaf, 16, 2);
                Ink.ShadedRect(c, -44, -116, 22, 50, leaf, 11, 2);
                Ink.ShadedRect(c, 22, -130, 22, 54, leaf, 11, 2);
                break;
        }
        if (p.HasDetail(0))
            foreach (var (x, y) in new[] { (-20f, -110f), (16f, -128f), (4f, -150f) }) { Ink.Circle(c, x, y, 9, new SKColor(240, 110, 140)); Ink.Circle(c, x, y, 3.5f, new SKColor(255, 230, 120)); }
        // The pot is drawn after the leaves to hide their lower ends, which reach below its rim.
        using var pot = Ink.Polygon(-34, -56, 34, -56, 26, 0, -26, 0);
        Ink.Shaded(c, pot, p.Col(0));
        Ink.ShadedRect(c, -38, -62, 76, 12, Tone.Darker(p.Col(0), 0.1f), 3, 2);
    }

    /// <summary>Colours: wood, then three book colours. Detail bits leave a gap, add a vase, add a box.</summary>
    public static void Bookshelf(SKCanvas c, Prop p)
    {
        float w = p.Width, h = p.Height;
        var wood = p.Col(0);
        Ink.Shadow(c, 0, 0, w / 2 + 6, 8, 70);
        Ink.ShadedRect(c, -w / 2, -h, w, h, wood, 3, 2.5f);
        var shelves = 3;
        // With h = 264 a compartment is 80 high: a 70-high back panel, then 10 up to the next one.
        var sh = (h - 24) / shelves;
        // Made anew from the variant on each draw and shared by the three shelves, so the number
        // of rolls on one shelf decides which rolls the next one gets.
        var dice = new Dice(p.Variant);
        for (var s = 0; s < shelves; s++)
        {
            var y0 = -h + 12 + s * sh;
            Ink.Rect(c, -w / 2 + 10, y0, w - 20, sh - 10, Tone.Darker(wood, 0.4f));
            var x = -w / 2 + 14;
            var i = 0;
            // A book starts left of w / 2 - 30 and is at most 22 wide, so it stays within the
            // outer edge. Each pass moves x on by at least 14, which ends the loop; a case of 44
            // or narrower gets no books.
            while (x < w / 2 - 30)
            {
                var bw = dice.Range(12, 22);
                // The lower bound stays under the upper one only while sh is above about 36, that
                // is for a Height above about 131.
                var bh = dice.Range(sh * 0.55f, sh - 16);
                // Books 2 to 4 of the middle shelf are left out only after their sizes are rolled
                // and x still moves on, so the gap is as wide as they were and the later books
                // keep their place.
                var skip = p.HasDetail(0) && s == 1 && i is >= 2 and <= 4;
                // The index is 1 to 3 and so never the wood; adding s starts each shelf on another
                // colour.
                if (!skip) Ink.ShadedRect(c, x, y0 + sh - 10 - bh, bw, bh, p.Col(1 + (i + s) % 3), 2, 1.5f);
                x += bw + 2;
                i++;
                // Ends the row with a vase once space is short. The last book moved x by at most
                // 24, so x is no more than w / 2 - 46 and the vase, reaching x + 38, still fits.
                // Its foot at y0 + sh - 12 meets the top of the board.
                if (s == 0 && p.HasDetail(1) && x > w / 2 - 70) { Ink.Ball(c, x + 20, y0 + sh - 30, 18, new SKColor(90, 170, 190), 1.5f); break; }
                if (s == 2 && p.HasDetail(2) && x > w / 2 - 80) { Ink.ShadedRect(c, x + 4, y0 + sh - 48, 40, 38, new SKColor(220, 190, 120), 3, 1.5f); break; }
            }
            // Drawn after the books, so the board covers the lowest 2 units of their feet.
            Ink.ShadedRect(c, -w / 2 + 6, y0 + sh - 12, w - 12, 10, Tone.Lighter(wood, 0.1f), 2, 1.5f);
        }
    }

    /// <summary>A sitting cat. Colours: fur, belly. Detail: collar, stripes.</summary>
    public static void Cat(SKCanvas c, Prop p)
    {
        var fur = p.Col(0);
        Ink.Shadow(c, 0, 0, 46, 7);
        using (var tail = new SKPathBuilder()) { tail.MoveTo(30, -10); tail.QuadTo(76, -10, 64, -56); Ink.Stroke(c, tail, Tone.Darker(fur, 0.1f), 12); }
        // The control points at -70 lift the curve only to three quarters of that, about -52; the
        // head reaches down to -48 and so hides the join.
        using (var body = new SKPathBuilder()) { body.MoveTo(-34, 0); body.CubicTo(-46, -70, 46, -70, 34, 0); body.Close(); Ink.Shaded(c, body, fur); }
        Ink.Oval(c, 0, -24, 16, 22, p.Col(1));
        Ink.Ball(c, 0, -78, 30, fur, 2);
        // s mirrors the ears, as it does the eyes and whiskers below. The tail has no twin, so a
        // flipped cat can be told from an unflipped one.
        foreach (var s in new[] { -1, 1 }) using (var ear = Ink.Polygon(s * 26, -88, s * 24, -122, s * 6, -104)) Ink.Shaded(c, ear, fur, 2);
        foreach (var s in new[] { -1, 1 }) { Ink.Oval(c, s * 11, -82, 5, 7, new SKColor(60, 150, 80)); Ink.Oval(c, s * 11, -82, 2, 6, SKColors.Black); }
        Ink.Circle(c, 0, -70, 3.5f, new SKColor(230, 120, 130));
        foreach (var s in new[] { -1, 1 }) { Ink.Line(c, s * 8, -68, s * 30, -72, new SKColor(60, 50, 50, 160), 1.5f); Ink.Line(c, s * 8, -66, s * 30, -62, new SKColor(60, 50, 50, 160), 1.5f); }
        if (p.HasDetail(0)) { Ink.Rect(c, -22, -54, 44, 7, new SKColor(220, 50, 60), 3); Ink.Circle(c, 0, -46, 5, new SKColor(250, 210, 70)); }
        if (p.HasDetail(1)) for (var k = -1; k <= 1; k++) Ink.Line(c, k * 10, -104, k * 10, -94, Tone.Darker(fur, 0.35f), 3);
    }

    /// <summary>A lamp hanging from the ceiling (anchored at the ceiling). Colours: shade. Detail: lit.</summary>
    public static void PendantLamp(SKCanvas c, Prop p)
    {
        // Positive y is below the ceiling here. The cord ends at 110, just inside the shade that
        // starts at 108 and is drawn over it.
        Ink.Line(c, 0, 0, 0, 110, new SKColor(70, 60, 60), 3);
        if (p.HasDetail(0)) Ink.Glow(c, 0, 150, 110, new SKColor(255, 230, 160, 120));
        using var shade = new SKPathBuilder();
        shade.MoveTo(-14, 108); shade.LineTo(14, 108); shade.CubicTo(40, 116, 58, 140, 60, 160); shade.LineTo(-60, 160); shade.CubicTo(-58, 140, -40, 116, -14, 108);
        shade.Close();
        Ink.Shaded(c, shade, p.Col(0));
        // The dark oval on the lower edge shows the inside of the shade, and the bulb must follow
        // it to stay visible. The bulb is drawn when unlit too, only greyer.
        Ink.Oval(c, 0, 160, 58, 7, Tone.Darker(p.Col(0), 0.3f));
        Ink.Circle(c, 0, 164, 10, p.HasDetail(0) ? new SKColor(255, 246, 190) : new SKColor(230, 230, 220));
    }
}
