/*
 * Draws trees, clouds, street furniture and toys as stacks of simple shapes around a local origin;
 * y grows downward, so a negative y is above the anchor. The methods are independent of each
 * other: they read colours, variant and detail bits from the Prop, hand shapes to Ink and change
 * nothing in the Prop. Later shapes cover earlier ones, so the order of calls is the depth order.
 * Colours read through Prop.Col carry the haze and wrap round when the array is short, though an
 * empty array throws; colours built in place with new SKColor get neither haze nor the scene's
 * light.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Objects found outdoors in several themes: trees, bushes, clouds, birds, flowers, rocks, lamps, benches, fences.</summary>
internal static class OutdoorProps
{
    public static void Cloud(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        var shade = Tone.Darker(col, 0.12f);
        Ink.Oval(c, 0, -18, 92, 22, shade);
        // Same puffs as the next loop, but 2 larger and, after the + 4, 8 lower. The first ends at
        // y = 4 and its light twin at -6, so a 10-unit band of shade stays visible underneath.
        foreach (var (x, y, r) in new[] { (-55f, -30f, 30f), (-15f, -48f, 42f), (30f, -40f, 34f), (62f, -26f, 24f) })
            Ink.Circle(c, x, y + 4, r, shade);
        foreach (var (x, y, r) in new[] { (-55f, -34f, 28f), (-15f, -52f, 40f), (30f, -44f, 32f), (62f, -30f, 22f) })
            Ink.Circle(c, x, y, r, col);
        Ink.Oval(c, 0, -22, 88, 18, col);
        if (p.HasDetail(0)) Ink.Circle(c, 92, -36, 16, col);
    }

    /// <summary>
    /// Colours: leaves, trunk, fruit. Details: fruit; a dark oval with a blue dot, drawn last so
    /// the leaves don't hide it.
    /// </summary>
    public static void RoundTree(SKCanvas c, Prop p)
    {
        var leaf = p.Col(0);
        var trunk = p.Col(1);
        Ink.Shadow(c, 0, 0, 70, 10);
        using (var t = Ink.Polygon(-11, 0, -8, -90, -24, -130, -4, -110, 0, -150, 6, -112, 24, -132, 9, -88, 12, 0))
            Ink.Shaded(c, t, trunk);
        var dark = Tone.Darker(leaf, 0.25f);
        // These dark circles go between trunk and bright crown: they hide the tips of the forked
        // trunk and leave shade under the balls drawn next.
        foreach (var (x, y, r) in new[] { (-48f, -150f, 48f), (46f, -152f, 46f), (0f, -140f, 56f) })
            Ink.Circle(c, x, y, r, dark);
        foreach (var (x, y, r) in new[] { (-40f, -180f, 46f), (40f, -184f, 44f), (0f, -214f, 50f), (0f, -170f, 50f) })
            Ink.Ball(c, x, y, r, leaf, 0);
        if (p.HasDetail(0))
            foreach (var (x, y) in new[] { (-30f, -160f), (22f, -200f), (44f, -160f), (-10f, -226f), (-52f, -196f) })
                Ink.Ball(c, x, y, 8, p.Col(2), 1);
        if (p.HasDetail(1))
        {
            Ink.Oval(c, 26, -130, 18, 8, Tone.Darker(trunk, 0.2f));
            Ink.Circle(c, 22, -138, 5, new SKColor(150, 200, 240));
        }
    }

    public static void Pine(SKCanvas c, Prop p)
    {
        var leaf = p.Col(0);
        Ink.Shadow(c, 0, 0, 46, 8);
        Ink.ShadedRect(c, -8, -40, 16, 40, p.Col(1), 0, 2);
        // Tiers run from the bottom up, so each covers the tip of the one below. Bases lie at -30,
        // -82 and -134 with half widths 60, 47 and 34. Tips are 90 above their base, so the first
        // ends at -120 and the second tier overlaps it by 38.
        for (var i = 0; i < 3; i++)
        {
            var y = -30 - i * 52f;
            var w = 60 - i * 13f;
            using var tri = Ink.Polygon(-w, y, 0, y - 90, w, y);
            Ink.Shaded(c, tri, Tone.Lighter(leaf, i * 0.05f));
        }
        if (p.HasDetail(0)) Ink.Circle(c, 0, -200, 9, new SKColor(255, 220, 90));
    }

    /// <summary>
    /// Colours: leaves, blossoms. Detail: four blossoms, at fixed points so that they stay on the
    /// balls.
    /// </summary>
    public static void Bush(SKCanvas c, Prop p)
    {
        var leaf = p.Col(0);
        Ink.Shadow(c, 0, 0, 56, 8);
        foreach (var (x, y, r) in new[] { (-32f, -26f, 28f), (30f, -24f, 26f), (0f, -40f, 34f) })
            Ink.Ball(c, x, y, r, leaf, 1.5f);
        if (p.HasDetail(0))
            foreach (var (x, y) in new[] { (-30f, -36f), (4f, -58f), (28f, -30f), (-6f, -22f) })
            {
                Ink.Circle(c, x, y, 6, p.Col(1));
                Ink.Circle(c, x, y, 2.5f, new SKColor(255, 236, 140));
            }
    }

    /// <summary>
    /// Two arcs meeting at (0, -6), stroked as an open line and not filled. The shape is symmetric
    /// about x = 0, so a flip does not show.
    /// </summary>
    public static void Bird(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        using var wing = new SKPathBuilder();
        wing.MoveTo(-26, -4);
        wing.QuadTo(-12, -22, 0, -6);
        wing.QuadTo(12, -22, 26, -4);
        Ink.Stroke(c, wing, col, 4);
        if (p.HasDetail(0)) Ink.Circle(c, 0, -5, 4, col);
    }

    public static void Flower(SKCanvas c, Prop p)
    {
        Ink.Line(c, 0, 0, 0, -46, new SKColor(70, 140, 60), 4);
        using (var leafPath = Ink.Polygon(0, -16, 16, -28, 22, -20, 4, -12))
            Ink.Fill(c, leafPath, new SKColor(90, 160, 70));
        var petal = p.Col(0);
        // Even variants have 5 petals and odd ones 8, so going from 0 to 2 changes nothing visible
        // while 0 to 1 does.
        var n = p.Variant % 2 == 0 ? 5 : 8;
        for (var i = 0; i < n; i++)
        {
            // Petal centres lie on a circle of radius 11 around (0, -52). With a petal radius of 9
            // that leaves a small hole in the middle, which the disc drawn after the loop covers.
            var a = i * MathF.Tau / n;
            Ink.Oval(c, MathF.Cos(a) * 11, -52 + MathF.Sin(a) * 11, 9, 9, petal);
        }
        Ink.Circle(c, 0, -52, 7, p.HasDetail(0) ? new SKColor(120, 70, 30) : new SKColor(255, 214, 70));
    }

    public static void Rock(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 46, 7);
        using var path = Ink.Polygon(-44, 0, -38, -24, -16, -40, 14, -42, 36, -26, 46, 0);
        Ink.Shaded(c, path, p.Col(0));
        // The crack is drawn before the light top facet, which therefore covers its upper end;
        // swapping the two would run the crack across the facet.
        if (p.HasDetail(0)) Ink.Line(c, -12, -30, 4, -14, Tone.Darker(p.Col(0), 0.4f), 2.5f);
        using var top = Ink.Polygon(-30, -26, -14, -36, 12, -37, 6, -28);
        Ink.Fill(c, top, Tone.Lighter(p.Col(0), 0.2f));
    }

    /// <summary>
    /// Colours: metal, sign. Even variants have a curved arm with a hanging head, odd ones a
    /// lantern on top of the pole. Being lit is an argument and not a detail bit, so a caller has
    /// to bind it, for instance in a lambda, to fit Prop.Draw.
    /// </summary>
    public static void StreetLamp(SKCanvas c, Prop p, bool lit)
    {
        var metal = p.Col(0);
        Ink.Shadow(c, 0, 0, 22, 5);
        Ink.ShadedRect(c, -12, -16, 24, 16, metal, 3, 2);
        Ink.ShadedRect(c, -4, -240, 8, 226, metal, 2, 1.5f);
        if (p.Variant % 2 == 0)
        {
            using var arm = new SKPathBuilder();
            arm.MoveTo(0, -236);
            arm.QuadTo(0, -262, 34, -258);
            Ink.Stroke(c, arm, metal, 6);
            // The glow comes before the shade and bulb, so it tints what is behind the lamp and
            // leaves the lamp itself crisp.
            if (lit) Ink.Glow(c, 34, -244, 70, new SKColor(255, 230, 150, 150));
            using var shade = Ink.Polygon(18, -252, 50, -252, 44, -240, 24, -240);
            Ink.Shaded(c, shade, metal, 1.5f);
            Ink.Oval(c, 34, -238, 8, 4, lit ? new SKColor(255, 244, 190) : new SKColor(210, 210, 200));
        }
        else
        {
            if (lit) Ink.Glow(c, 0, -262, 70, new SKColor(255, 230, 150, 150));
            using var box = Ink.Polygon(-14, -244, 14, -244, 18, -280, -18, -280);
            Ink.Fill(c, box, lit ? new SKColor(255, 240, 180) : new SKColor(220, 224, 216));
            Ink.Stroke(c, box, metal, 3);
            using var cap = Ink.Polygon(-22, -280, 22, -280, 0, -298);
            Ink.Shaded(c, cap, metal, 1.5f);
        }
        if (p.HasDetail(0)) Ink.ShadedRect(c, 4, -150, 34, 22, p.Col(1), 3, 1.5f);
    }

    public static void Bench(SKCanvas c, Prop p)
    {
        var wood = p.Col(0);
        var metal = p.Col(1);
        Ink.Shadow(c, 0, 0, 72, 8);
        Ink.ShadedRect(c, -60, -34, 8, 34, metal, 1, 1.5f);
        Ink.ShadedRect(c, 52, -34, 8, 34, metal, 1, 1.5f);
        Ink.ShadedRect(c, -70, -40, 140, 10, wood, 3, 2);
        Ink.ShadedRect(c, -70, -66, 140, 9, wood, 3, 2);
        Ink.ShadedRect(c, -70, -82, 140, 9, wood, 3, 2);
        if (p.HasDetail(0))
        {
            // The bag ends at -62 + 22 = -40, the top of the seat, and is drawn after the back
            // slats because it stands in front of them.
            Ink.ShadedRect(c, 20, -62, 30, 22, new SKColor(200, 80, 70), 4, 1.5f);
            Ink.Line(c, 28, -62, 35, -70, new SKColor(120, 60, 50), 2);
        }
    }

    public static void FenceRun(SKCanvas c, Prop p)
    {
        var wood = p.Col(0);
        // Gives 4 to 6 pickets for variants from 0 up. The run is centred on the anchor: 5 pickets
        // of pitch 26 start at left = -65.
        var n = 4 + p.Variant % 3;
        var w = 26f;
        var left = -n * w / 2;
        Ink.ShadedRect(c, left - 4, -52, n * w + 8, 8, wood, 2, 1.5f);
        Ink.ShadedRect(c, left - 4, -26, n * w + 8, 8, wood, 2, 1.5f);
        for (var i = 0; i < n; i++)
        {
            // Leaves out one picket, but the rails still run through the gap. For 5 pickets it is
            // the middle one (i = 2), for 4 the one just right of the middle.
            if (p.HasDetail(0) && i == n / 2) continue;
            // A picket is 18 wide in a pitch of 26, so 4 units stay free on either side. With n =
            // 5 the pickets cover -61 to 61.
            var x = left + i * w + 4;
            using var picket = Ink.Polygon(x, 0, x, -64, x + 9, -74, x + 18, -64, x + 18, 0);
            Ink.Shaded(c, picket, wood, 1.5f);
        }
    }

    /// <summary>A small sailing boat. Colours: hull, sail. Detail: a flag.</summary>
    public static void Boat(SKCanvas c, Prop p)
    {
        using var hull = Ink.Polygon(-70, -24, 70, -24, 50, 0, -50, 0);
        Ink.Shaded(c, hull, p.Col(0));
        Ink.Line(c, 0, -24, 0, -150, new SKColor(110, 80, 60), 4);
        using var sail = Ink.Polygon(4, -146, 4, -34, 60, -34);
        Ink.Shaded(c, sail, p.Col(1), 2);
        using var jib = Ink.Polygon(-4, -130, -4, -34, -44, -34);
        Ink.Shaded(c, jib, Tone.Darker(p.Col(1), 0.05f), 2);
        if (p.HasDetail(0)) using (var flag = Ink.Polygon(0, -150, 26, -142, 0, -134)) Ink.Fill(c, flag, new SKColor(220, 50, 60));
    }

    /// <summary>A beach parasol on its pole. Colours: the canopy, its stripes. Detail: a scalloped edge.</summary>
    public static void Parasol(SKCanvas c, Prop p)
    {
        Ink.Line(c, 0, 0, 0, -190, new SKColor(150, 120, 90), 6);
        using var canopy = new SKPathBuilder();
        canopy.MoveTo(-120, -170);
        canopy.QuadTo(0, -270, 120, -170);
        canopy.Close();
        using var path = canopy.Detach();
        Ink.Shaded(c, path, p.Col(0));
        // i takes only -1 and 1, and multiplying the x values by it mirrors the stripe to the
        // other side.
        for (var i = -1; i <= 1; i += 2)
        {
            using var stripe = Ink.Polygon(i * 40, -170, i * 14, -226, i * 30, -222, i * 70, -170);
            Ink.Fill(c, stripe, p.Col(1));
        }
        if (p.HasDetail(0))
            for (var x = -110f; x <= 110; x += 44) Ink.Circle(c, x, -170, 12, p.Col(1));
        Ink.Shadow(c, 30, 4, 110, 14);
    }

    /// <summary>A striped beach ball. Colours: two stripe colours. Detail: a third stripe.</summary>
    public static void BeachBall(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 2, 34, 8);
        Ink.Ball(c, 0, -32, 32, SKColors.White);
        using var left = Ink.Polygon(-30, -44, -12, -62, -6, -4, -28, -18);
        Ink.Fill(c, left, p.Col(0));
        using var right = Ink.Polygon(30, -44, 12, -62, 6, -4, 28, -18);
        Ink.Fill(c, right, p.Col(1));
        // The extra mark is a disc at the centre in the first stripe colour, so recolouring that
        // stripe recolours it too.
        if (p.HasDetail(0)) Ink.Circle(c, 0, -32, 9, p.Col(0));
    }

    /// <summary>A snowman of three balls. Colours: the scarf. Details: a hat, buttons.</summary>
    public static void Snowman(SKCanvas c, Prop p)
    {
        var snow = new SKColor(250, 252, 255);
        Ink.Shadow(c, 0, 2, 60, 12);
        // Balls go from the bottom up, each overlapping the one below by a few units. They have a
        // fixed colour; only the scarf follows the Prop's colours.
        Ink.Ball(c, 0, -52, 52, snow);
        Ink.Ball(c, 0, -136, 38, snow);
        Ink.Ball(c, 0, -198, 28, snow);
        Ink.Circle(c, -10, -204, 4, new SKColor(40, 40, 50));
        Ink.Circle(c, 10, -204, 4, new SKColor(40, 40, 50));
        using (var nose = Ink.Polygon(0, -196, 30, -192, 0, -188)) Ink.Fill(c, nose, new SKColor(240, 130, 40));
        Ink.ShadedRect(c, -30, -172, 60, 14, p.Col(0), 6, 1.5f);
        Ink.ShadedRect(c, 10, -172, 14, 44, p.Col(0), 5, 1.5f);
        if (p.HasDetail(0))
        {
            Ink.ShadedRect(c, -30, -232, 60, 8, new SKColor(40, 40, 50), 2, 1.5f);
            Ink.ShadedRect(c, -20, -272, 40, 42, new SKColor(40, 40, 50), 3, 1.5f);
        }
        if (p.HasDetail(1))
            for (var i = 0; i < 3; i++) Ink.Circle(c, 0, -150 + i * 18 - 12, 4, new SKColor(40, 40, 50));
        Ink.Line(c, -34, -140, -80, -170, new SKColor(110, 80, 60), 5);
        Ink.Line(c, 34, -140, 80, -166, new SKColor(110, 80, 60), 5);
    }

    /// <summary>A stack of toy blocks. Colours: three block colours. Variant: how many (2 to 4). Detail: letters on them.</summary>
    public static void Blocks(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 2, 70, 10);
        var count = 2 + p.Variant % 3;
        for (var i = 0; i < count; i++)
        {
            var row = i < 2 ? 0 : 1;
            // The bottom row starts at x = -58 and 4, the upper row at -28 and 34, so the third
            // block bridges the gap between the first two.
            var x = row == 0 ? -58 + i * 62 : -28 + (i - 2) * 62;
            var y = -56 - row * 56;
            // A fourth block has index 3, which wraps to the first colour when three are given.
            Ink.ShadedRect(c, x, y, 54, 54, p.Col(i), 6, 2);
            if (p.HasDetail(0)) Ink.Rect(c, x + 17, y + 14, 20, 26, Tone.Lighter(p.Col(i), 0.6f), 3);
        }
    }
}
