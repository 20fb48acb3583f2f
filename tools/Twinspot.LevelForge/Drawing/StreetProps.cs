/*
 * Draws street objects as layers of simple shapes, in each object's own coordinates. SceneRenderer
 * moves the origin to the anchor and applies scale and mirroring before it calls a prop's drawing,
 * so x runs both ways from the middle and negative y is up. The methods read size, colours,
 * variant and details from the Prop and change nothing in it. Later shapes cover earlier ones, so
 * the order of calls decides what shows, and many joints are hidden that way.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>The town's objects: house fronts, windows, doors, cars and small street furniture.</summary>
internal static class StreetProps
{
    /// <summary>Colours: wall, roof, trim. Variant picks the roof; details add a chimney and a roof window.</summary>
    public static void House(SKCanvas c, Prop p)
    {
        // The left edge l is negative, so -l is the right edge; the wall stands on y = 0 and its
        // top is at -h.
        float w = p.Width, h = p.Height, l = -w / 2;
        var wall = p.Col(0);
        var roof = p.Col(1);
        var trim = p.Col(2);
        switch (p.Variant % 3)
        {
            case 0:
                // The chimney goes in before the gable, which hides its foot. With w = 200 it
                // spans x 36 to 60 and ends 10 above the wall top, while the roof slope there is
                // 57 down to 39 high, so only the upper part shows.
                if (p.HasDetail(0)) Ink.ShadedRect(c, l + w * 0.68f, -h - 70, 24, 60, Tone.Darker(wall, 0.25f), 2, 2);
                // The gable overhangs the wall by 12 on both sides and its peak rises 0.42 of the
                // width, so wider houses get taller roofs.
                using (var gable = Ink.Polygon(l - 12, -h, 0, -h - w * 0.42f, -l + 12, -h))
                    Ink.Shaded(c, gable, roof);
                if (p.HasDetail(1))
                {
                    Ink.Circle(c, 0, -h - w * 0.18f, 16, trim);
                    Ink.Circle(c, 0, -h - w * 0.18f, 11, Tone.Darker(roof, 0.5f));
                }
                break;
            case 1:
                if (p.HasDetail(0)) Ink.ShadedRect(c, l + 20, -h - 36, 22, 36, Tone.Darker(wall, 0.25f), 2, 2);
                // On the flat roof detail 1 is a mast with a crossbar. Like the chimney it is
                // drawn before the roof slab, which covers its foot.
                if (p.HasDetail(1)) { Ink.Line(c, -l - 30, -h, -l - 30, -h - 50, new SKColor(80, 80, 90), 3); Ink.Line(c, -l - 46, -h - 40, -l - 14, -h - 40, new SKColor(80, 80, 90), 3); }
                Ink.ShadedRect(c, l - 6, -h - 18, w + 12, 20, roof, 2, 2);
                break;
            default:
                // The chimney's foot is level with the lower step, 24 above the wall. With w = 200
                // it spans x 54 to 76, just clear of the upper step that ends at 50; on a house
                // narrower than 184 the upper step covers part of it.
                if (p.HasDetail(0)) Ink.ShadedRect(c, -l - 46, -h - 74, 22, 50, Tone.Darker(wall, 0.25f), 2, 2);
                using (var stepped = Ink.Polygon(l, -h, l, -h - 24, l + w * 0.25f, -h - 24, l + w * 0.25f, -h - 48, -l - w * 0.25f, -h - 48, -l - w * 0.25f, -h - 24, -l, -h - 24, -l, -h))
                    Ink.Shaded(c, stepped, roof);
                if (p.HasDetail(1)) Ink.ShadedRect(c, -14, -h - 44, 28, 18, trim, 3, 1.5f);
                break;
        }
        // The wall follows the roof so that it covers the 2 units by which the flat roof's slab
        // reaches below the wall top.
        Ink.ShadedRect(c, l, -h, w, h, wall, 0, 3);
        Ink.Rect(c, l, -h, w, 10, Tone.Darker(wall, 0.12f));
        Ink.Rect(c, l, -14, w, 14, Tone.Darker(wall, 0.3f));
        // Courses start 40 below the wall top and stop before y = -30, clear of the dark base
        // strip. With h = 200 they fall at -160, -114 and -68; a wall of 70 or less gets none.
        for (var y = -h + 40; y < -30; y += 46) Ink.Line(c, l + 4, y, -l - 4, y, Tone.Darker(wall, 0.07f), 2);
    }

    /// <summary>Colours: frame, glass, shutters, glass when lit. Details: curtain, flower box, lit.</summary>
    public static void Window(SKCanvas c, Prop p)
    {
        var frame = p.Col(0);
        // Colour 3 is read only when detail 2 is on; otherwise the window uses colour 1.
        var glass = p.HasDetail(2) ? p.Col(3) : p.Col(1);
        const float w = 46, h = 62;
        if (p.Variant % 2 == 1)
        {
            // The shutters end at x = -27 and 27, exactly where the frame begins.
            Ink.ShadedRect(c, -w / 2 - 20, -h, 16, h, p.Col(2), 1, 1.5f);
            Ink.ShadedRect(c, w / 2 + 4, -h, 16, h, p.Col(2), 1, 1.5f);
        }
        Ink.ShadedRect(c, -w / 2 - 4, -h - 4, w + 8, h + 8, frame, 2, 2);
        Ink.VerticalGradient(c, new SKRect(-w / 2, -h, w / 2, 0), Tone.Lighter(glass, 0.25f), glass);
        using (var shine = Ink.Polygon(-w / 2 + 6, -8, -w / 2 + 6, -h + 20, 0, -h + 4, 6, -h + 4))
            Ink.Fill(c, shine, Tone.WithAlpha(SKColors.White, 60));
        if (p.HasDetail(0))
        {
            // The curtain takes a lighter shade of the shutter colour, even in the variant that
            // draws no shutters. It comes before the bars, which therefore cross in front of it.
            using var curtain = Ink.Polygon(-w / 2, -h, -2, -h, -w / 2 + 6, -h * 0.35f, -w / 2, -h * 0.3f);
            Ink.Fill(c, curtain, Tone.Lighter(p.Col(2), 0.3f));
        }
        Ink.Line(c, 0, -h, 0, 0, frame, 4);
        Ink.Line(c, -w / 2, -h / 2, w / 2, -h / 2, frame, 4);
        // The anchor is the bottom of the glass, so the sill and the flower box hang below y = 0.
        Ink.ShadedRect(c, -w / 2 - 8, 0, w + 16, 7, Tone.Darker(frame, 0.1f), 2, 1.5f);
        if (p.HasDetail(1))
        {
            Ink.ShadedRect(c, -w / 2 - 2, 6, w + 4, 14, new SKColor(150, 90, 60), 2, 1.5f);
            // The blooms sit at x = -16, -5, 6 and 17 and follow the box, so they overlap its
            // upper edge.
            for (var i = 0; i < 4; i++) Ink.Circle(c, -16 + i * 11, 4, 6, i % 2 == 0 ? new SKColor(230, 80, 100) : new SKColor(250, 200, 70));
        }
    }

    /// <summary>Colours: door, frame. Variant: plain or with a glass top. Details: knocker, lamp, step.</summary>
    public static void Door(SKCanvas c, Prop p)
    {
        var door = p.Col(0);
        const float w = 50, h = 92;
        Ink.ShadedRect(c, -w / 2 - 6, -h - 8, w + 12, h + 8, p.Col(1), 3, 2);
        Ink.ShadedRect(c, -w / 2, -h, w, h, door, 3, 2);
        // Even variants get the glass pane; odd ones get two panels in a darker shade of the door.
        if (p.Variant % 2 == 0) Ink.ShadedRect(c, -w / 2 + 8, -h + 8, w - 16, 26, new SKColor(190, 220, 236), 3, 1.5f);
        else { Ink.ShadedRect(c, -w / 2 + 8, -h + 10, w - 16, 30, Tone.Darker(door, 0.1f), 2, 1.5f); Ink.ShadedRect(c, -w / 2 + 8, -h + 48, w - 16, 34, Tone.Darker(door, 0.1f), 2, 1.5f); }
        Ink.Circle(c, w / 2 - 9, -h / 2 + 6, 4, new SKColor(240, 200, 90));
        if (p.HasDetail(0)) Ink.Circle(c, 0, -h / 2 + 10, 6, new SKColor(230, 190, 80));
        // The glow is centred on the lamp at (41, -82) and painted first, so the lamp stays crisp
        // on top. Both lie to the right of the frame, which ends at x = 31.
        if (p.HasDetail(1)) { Ink.Glow(c, w / 2 + 16, -h + 10, 26, new SKColor(255, 230, 150, 140)); Ink.ShadedRect(c, w / 2 + 10, -h, 12, 20, new SKColor(250, 236, 170), 3, 1.5f); }
        if (p.HasDetail(2)) Ink.ShadedRect(c, -w / 2 - 12, -6, w + 24, 8, new SKColor(170, 170, 170), 2, 1.5f);
    }

    /// <summary>Colours: body, glass. Variant: car, van, round little car. Details: roof box, headlight on.</summary>
    public static void Car(SKCanvas c, Prop p)
    {
        var body = p.Col(0);
        var glass = p.Col(1);
        // The car faces right, with the headlight at positive x and the tail light at negative x;
        // Prop.Mirrored turns it round.
        Ink.Shadow(c, 0, -2, 100, 10, 90);
        switch (p.Variant % 3)
        {
            case 0:
                using (var cabin = Ink.Polygon(-60, -56, -36, -96, 34, -96, 62, -56))
                    Ink.Shaded(c, cabin, body);
                using (var win1 = Ink.Polygon(-50, -58, -32, -88, -4, -88, -4, -58)) Ink.Fill(c, win1, glass);
                using (var win2 = Ink.Polygon(4, -58, 4, -88, 30, -88, 50, -58)) Ink.Fill(c, win2, glass);
                // The lower body starts at y = -60, above the bottoms of the cabin (-56) and the
                // windows (-58), and so hides both edges. It must stay after them.
                Ink.ShadedRect(c, -96, -60, 192, 42, body, 16, 2.5f);
                break;
            case 1:
                Ink.ShadedRect(c, -96, -118, 170, 100, body, 14, 2.5f);
                // The nose begins at x = 70, 4 units inside the van's body, so no gap opens at the
                // rounded corner.
                using (var nose = Ink.Polygon(70, -118, 96, -70, 96, -18, 70, -18)) Ink.Shaded(c, nose, body);
                Ink.Rect(c, 60, -108, 28, 34, glass, 4);
                Ink.Rect(c, -84, -104, 60, 32, glass, 4);
                Ink.Line(c, -96, -62, 96, -62, Tone.Lighter(body, 0.35f), 6);
                break;
            default:
                using (var shell = new SKPathBuilder())
                {
                    shell.MoveTo(-90, -18);
                    // The control points lie at y = -110 but the curve only reaches (2 * -18 + 6 *
                    // -110) / 8 = -87, which leaves the window's top edge at -84 just inside the
                    // shell.
                    shell.CubicTo(-90, -110, 90, -110, 90, -18);
                    shell.Close();
                    Ink.Shaded(c, shell, body);
                }
                using (var win = Ink.Polygon(-44, -60, -24, -84, 24, -84, 44, -60)) Ink.Fill(c, win, glass);
                Ink.Line(c, 0, -84, 0, -60, body, 4);
                break;
        }
        Ink.Rect(c, 84, -50, 10, 10, p.HasDetail(1) ? new SKColor(255, 246, 170) : new SKColor(236, 236, 220), 3);
        if (p.HasDetail(1)) Ink.Glow(c, 96, -46, 40, new SKColor(255, 240, 170, 130));
        Ink.Rect(c, -96, -50, 8, 10, new SKColor(220, 60, 50), 2);
        // The van's roof is at -118, so its box starts at -134 and rests on it; the other variants
        // use -112, which matches the first car's roof at -96.
        if (p.HasDetail(0)) Ink.ShadedRect(c, -40, p.Variant % 3 == 1 ? -134 : -112, 80, 16, new SKColor(70, 70, 86), 5, 2);
        foreach (var x in new[] { -58f, 58f })
        {
            // Wheels come last so that they cover the lower edge of the body. Their lowest point
            // is y = 2, slightly below the anchor.
            Ink.Circle(c, x, -18, 20, new SKColor(40, 40, 48));
            // A third colour is optional: without it the hubs are grey.
            Ink.Circle(c, x, -18, 9, p.Colors.Length > 2 ? p.Col(2) : new SKColor(200, 200, 210));
        }
    }

    /// <summary>Colours: body. Variant: hydrant, bin, post box.</summary>
    public static void StreetThing(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        Ink.Shadow(c, 0, 0, 26, 5);
        switch (p.Variant % 3)
        {
            case 0:
                Ink.ShadedRect(c, -14, -50, 28, 50, col, 6, 2);
                Ink.ShadedOval(c, 0, -52, 16, 10, col, 2);
                Ink.ShadedRect(c, -22, -36, 44, 10, Tone.Darker(col, 0.15f), 4, 2);
                // Detail 0 means something different in each variant: a knob on top here, an
                // object above the lid on the bin, and an upright red strip beside the post box.
                if (p.HasDetail(0)) Ink.Circle(c, 0, -66, 5, Tone.Darker(col, 0.2f));
                break;
            case 1:
                using (var bin = Ink.Polygon(-22, -66, 22, -66, 18, 0, -18, 0)) Ink.Shaded(c, bin, col);
                Ink.ShadedRect(c, -26, -74, 52, 10, Tone.Darker(col, 0.15f), 3, 2);
                // The slats lean inwards towards the bottom, x = 10 ending at 8.5, to follow the
                // tapering sides.
                for (var x = -10; x <= 10; x += 10) Ink.Line(c, x, -56, x * 0.85f, -10, Tone.Darker(col, 0.25f), 2);
                if (p.HasDetail(0)) Ink.ShadedRect(c, -8, -86, 16, 12, new SKColor(240, 240, 230), 2, 1.5f);
                break;
            default:
                Ink.ShadedRect(c, -4, -40, 8, 40, new SKColor(90, 90, 100), 1, 1.5f);
                Ink.ShadedRect(c, -20, -92, 40, 54, col, 10, 2);
                Ink.Rect(c, -12, -78, 24, 5, Tone.Darker(col, 0.4f), 2);
                if (p.HasDetail(0)) Ink.ShadedRect(c, 16, -96, 6, 26, new SKColor(240, 80, 60), 1, 1.5f);
                break;
        }
    }

    /// <summary>A shop's striped awning over its window. Colours: stripe, second stripe.</summary>
    public static void Awning(SKCanvas c, Prop p)
    {
        var w = p.Width;
        var n = 6;
        for (var i = 0; i < n; i++)
        {
            var x0 = -w / 2 + i * w / n;
            // Strips widen by 4 on each side at the bottom, so neighbours overlap by 8 there and
            // the later one lies on top.
            using var strip = Ink.Polygon(x0, -40, x0 + w / n, -40, x0 + w / n + 4, 0, x0 - 4, 0);
            Ink.Shaded(c, strip, i % 2 == 0 ? p.Col(0) : p.Col(1), 1.5f);
        }
        for (var i = 0; i < n; i++)
        {
            var x0 = -w / 2 + i * w / n - 4;
            using var scallop = new SKPathBuilder();
            // Sweeping 180 degrees from 0 gives the lower half of the oval, since y points down.
            // It is as wide as the strip's flared bottom: with w = 180 the first strip and its
            // scallop both span -94 to -56.
            scallop.AddArc(new SKRect(x0, -8, x0 + w / n + 8, 12), 0, 180);
            Ink.Fill(c, scallop, i % 2 == 0 ? p.Col(0) : p.Col(1));
        }
        if (p.HasDetail(0)) Ink.ShadedRect(c, -30, -70, 60, 26, new SKColor(250, 246, 230), 4, 2);
    }

    /// <summary>A wide shop window with goods on show. Colours: frame, glass, goods.</summary>
    public static void ShopWindow(SKCanvas c, Prop p)
    {
        var w = p.Width;
        Ink.ShadedRect(c, -w / 2 - 5, -86, w + 10, 86, p.Col(0), 3, 2);
        Ink.VerticalGradient(c, new SKRect(-w / 2, -80, w / 2, -6), Tone.Lighter(p.Col(1), 0.2f), p.Col(1));
        // One item per full 34 units of width: 204 gives 6, and anything under 34 gives an empty
        // window.
        var n = (int)(w / 34);
        for (var i = 0; i < n; i++)
        {
            // Items spread evenly between margins of 18. With w = 204 they run from -84 to 84 in
            // steps of 33.6. Max keeps the divisor from being zero when there is a single item,
            // which then stands at the left margin.
            var x = -w / 2 + 18 + i * (w - 36) / Math.Max(1, n - 1);
            // Detail 0 leaves a gap at the middle index; the other items keep their places and
            // their alternating shapes.
            if (p.HasDetail(0) && i == n / 2) continue;
            if (i % 2 == 0) Ink.Ball(c, x, -22, 12, p.Col(2), 1.5f);
            else Ink.ShadedRect(c, x - 9, -44, 18, 38, Tone.Mix(p.Col(2), new SKColor(250, 240, 200), 0.4f), 3, 1.5f);
        }
        // The ledge is painted last and hides the feet of the boxes, which reach down to -6.
        Ink.Rect(c, -w / 2, -8, w, 8, Tone.Darker(p.Col(0), 0.15f));
    }
}
