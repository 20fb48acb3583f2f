/*
 * Draws animals, buildings and sea props as layered vector shapes on a Skia canvas. Each public
 * method takes a canvas and a Prop, which supplies the colours by index, the optional details by
 * flag and, for some props, a variant. Coordinates are local to the prop with y growing downwards,
 * so standing props rise from y = 0 into negative values, while the fish, turtle and jellyfish are
 * built around their middle. The order of calls matters throughout: later shapes cover earlier
 * ones, which hides joints such as the tops of legs. Eye is the shared helper for the larger eyes.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Farm animals and buildings, and sea life: cows, pigs, sheep, hens, a barn, hay; fish, crabs, starfish, weed, coral, a turtle.</summary>
internal static class AnimalProps
{
    /// <summary>
    /// Pupil and highlight are both shifted right of the centre, so the eye looks right, as the
    /// animals face. Offsets scale with r: at r = 7 the pupil has radius 3.85 and sits 1.75 to the
    /// right.
    /// </summary>
    private static void Eye(SKCanvas c, float x, float y, float r)
    {
        Ink.Circle(c, x, y, r, SKColors.White);
        Ink.Circle(c, x + r * 0.25f, y, r * 0.55f, new SKColor(30, 30, 40));
        Ink.Circle(c, x + r * 0.4f, y - r * 0.3f, r * 0.2f, SKColors.White);
    }

    /// <summary>Colours: hide, patches. Faces right. Details: bell, second patch.</summary>
    public static void Cow(SKCanvas c, Prop p)
    {
        var hide = p.Col(0);
        Ink.Shadow(c, 0, 0, 90, 10);
        // The listed values are leg centres. Legs reach up to -60 and the body, drawn next, comes
        // down to -50, so the top 10 units are tucked behind it.
        foreach (var x in new[] { -60f, -36f, 40f, 62f }) Ink.ShadedRect(c, x - 8, -60, 16, 60, Tone.Darker(hide, 0.08f), 4, 2);
        Ink.ShadedRect(c, -86, -130, 160, 80, hide, 36, 2.5f);
        Ink.Oval(c, -30, -104, 26, 18, p.Col(1));
        if (p.HasDetail(1)) Ink.Oval(c, 30, -86, 18, 14, p.Col(1));
        Ink.Line(c, -86, -110, -102, -70, hide, 5);
        // The body ends at x = 74 and the head starts at 56, so this overlap joins them without a
        // neck; the muzzle, nostrils and eye must follow the head to stay visible.
        Ink.ShadedOval(c, 86, -134, 30, 34, hide, 2.5f);
        Ink.ShadedOval(c, 100, -112, 22, 16, new SKColor(240, 180, 170), 2);
        Ink.Circle(c, 94, -112, 3, new SKColor(120, 60, 60));
        Ink.Circle(c, 106, -112, 3, new SKColor(120, 60, 60));
        Eye(c, 92, -144, 7);
        using (var horn = Ink.Polygon(70, -160, 62, -182, 80, -166)) Ink.Fill(c, horn, new SKColor(240, 230, 200));
        using (var horn2 = Ink.Polygon(100, -162, 110, -184, 112, -162)) Ink.Fill(c, horn2, new SKColor(240, 230, 200));
        Ink.ShadedOval(c, 60, -150, 14, 8, hide, 2);
        // Drawn last so that the strap and bell hang in front of both head and body.
        if (p.HasDetail(0)) { Ink.Line(c, 66, -104, 96, -96, new SKColor(160, 60, 50), 5); Ink.Ball(c, 80, -88, 9, new SKColor(240, 200, 70), 1.5f); }
    }

    /// <summary>Colours: skin. Details: mud spot, curly tail.</summary>
    public static void Pig(SKCanvas c, Prop p)
    {
        var skin = p.Col(0);
        Ink.Shadow(c, 0, 0, 66, 8);
        // These legs reach up to -34 while the belly comes down to -20, which hides their upper
        // ends once the body is drawn.
        foreach (var x in new[] { -40f, -20f, 24f, 44f }) Ink.ShadedRect(c, x - 7, -34, 14, 34, Tone.Darker(skin, 0.1f), 4, 2);
        Ink.ShadedOval(c, 0, -58, 64, 38, skin, 2.5f);
        Ink.ShadedOval(c, 56, -70, 28, 26, skin, 2.5f);
        Ink.ShadedOval(c, 78, -64, 12, 10, Tone.Darker(skin, 0.12f), 2);
        Ink.Circle(c, 75, -64, 2.5f, new SKColor(120, 60, 70));
        Ink.Circle(c, 81, -64, 2.5f, new SKColor(120, 60, 70));
        Eye(c, 62, -80, 5);
        using (var ear = Ink.Polygon(40, -88, 44, -108, 58, -92)) Ink.Shaded(c, ear, skin, 2);
        if (p.HasDetail(0)) Ink.Oval(c, -20, -44, 20, 12, new SKColor(140, 100, 70));
        // The tail is present either way; the detail only swaps the straight line for a curl. Both
        // start at (-62, -62), just inside the body's left edge at -64, so no gap shows.
        using var tail = new SKPathBuilder();
        tail.MoveTo(-62, -62);
        if (p.HasDetail(1)) { tail.CubicTo(-84, -80, -74, -50, -90, -64); }
        else tail.LineTo(-80, -70);
        Ink.Stroke(c, tail, Tone.Darker(skin, 0.1f), 4);
    }

    /// <summary>Colours: wool, face. Details: a bow, a black ear.</summary>
    public static void Sheep(SKCanvas c, Prop p)
    {
        var wool = p.Col(0);
        Ink.Shadow(c, 0, 0, 64, 8);
        foreach (var x in new[] { -34f, -14f, 18f, 38f }) Ink.ShadedRect(c, x - 5, -40, 10, 40, new SKColor(60, 56, 60), 3, 1.5f);
        // Seven overlapping balls make the fleece, covering x from -64 to 64 and y from -100 to
        // -24. The middle one comes last and closes the centre, and together they hide the leg
        // tops at -40.
        foreach (var (x, y) in new[] { (-40f, -60f), (-14f, -76f), (14f, -76f), (40f, -62f), (-24f, -48f), (24f, -48f), (0f, -58f) })
            Ink.Ball(c, x, y, 24, wool, 1.5f);
        Ink.ShadedOval(c, 60, -80, 20, 24, p.Col(1), 2);
        Eye(c, 66, -86, 4.5f);
        // The ear is always drawn; the detail changes its colour and not its shape.
        Ink.ShadedOval(c, 44, -94, 12, 6, p.HasDetail(1) ? new SKColor(40, 40, 44) : p.Col(1), 1.5f);
        if (p.HasDetail(0)) { Ink.Circle(c, 46, -60, 7, new SKColor(220, 60, 100)); Ink.Circle(c, 58, -56, 5, new SKColor(220, 60, 100)); }
    }

    /// <summary>Colours: feathers. Details: comb, a chick beside.</summary>
    public static void Hen(SKCanvas c, Prop p)
    {
        var feather = p.Col(0);
        Ink.Shadow(c, 0, 0, 30, 5);
        Ink.Line(c, -6, -20, -8, 0, new SKColor(230, 160, 50), 3);
        Ink.Line(c, 6, -20, 8, 0, new SKColor(230, 160, 50), 3);
        // The tail goes on before the body, which then covers its root near (-24, -40).
        using (var tail = Ink.Polygon(-24, -40, -44, -70, -30, -30)) Ink.Shaded(c, tail, Tone.Darker(feather, 0.1f), 2);
        Ink.ShadedOval(c, 0, -36, 28, 22, feather, 2);
        Ink.Ball(c, 20, -62, 15, feather, 2);
        using (var beak = Ink.Polygon(32, -64, 44, -60, 32, -56)) Ink.Fill(c, beak, new SKColor(240, 170, 40));
        Ink.Circle(c, 24, -66, 2.5f, SKColors.Black);
        // The comb is three circles at x = 12, 18 and 24; the odd one in the middle sits 3 higher,
        // at -81 against -78.
        if (p.HasDetail(0)) for (var i = 0; i < 3; i++) Ink.Circle(c, 12 + i * 6, -78 - (i % 2) * 3, 5, new SKColor(220, 40, 40));
        if (p.HasDetail(1)) { Ink.Ball(c, 48, -12, 11, new SKColor(250, 220, 80), 1.5f); Ink.Circle(c, 52, -14, 1.8f, SKColors.Black); }
    }

    /// <summary>Colours: walls, roof, trim. Details: hay in the loft, a weathervane.</summary>
    public static void Barn(SKCanvas c, Prop p)
    {
        var wall = p.Col(0);
        Ink.Shadow(c, 0, 0, 160, 12, 80);
        using (var body = Ink.Polygon(-140, 0, -140, -170, -80, -240, 80, -240, 140, -170, 140, 0)) Ink.Shaded(c, body, wall, 3);
        using (var roof = Ink.Polygon(-158, -164, -86, -252, 86, -252, 158, -164, 140, -160, 80, -232, -80, -232, -140, -160)) Ink.Shaded(c, roof, p.Col(1), 2.5f);
        // Eleven plank lines, 24 apart, run from x = -120 to 120 and stop at -160, below the point
        // where the walls slope inwards at -170. The door is drawn later and covers those behind
        // it.
        for (var x = -120; x <= 120; x += 24) Ink.Line(c, x, -6, x, -160, Tone.Darker(wall, 0.12f), 2);
        Ink.ShadedRect(c, -56, -130, 112, 130, Tone.Darker(wall, 0.12f), 2, 2.5f);
        Ink.Line(c, -56, -130, 56, 0, p.Col(2), 6);
        Ink.Line(c, 56, -130, -56, 0, p.Col(2), 6);
        // The frame follows the two diagonals so that it covers their ends at the door's corners.
        Ink.Stroke(c, Ink.Polygon(-56, -130, 56, -130, 56, 0, -56, 0), p.Col(2), 7);
        Ink.ShadedRect(c, -30, -214, 60, 50, new SKColor(60, 40, 30), 2, 2);
        // Hay must come between the dark opening and its frame: it rests on the opening's lower
        // edge, -190 + 26 = -164, and the frame then overlaps it.
        if (p.HasDetail(0)) Ink.ShadedRect(c, -26, -190, 52, 26, new SKColor(240, 200, 90), 4, 1.5f);
        Ink.Stroke(c, Ink.Polygon(-30, -214, 30, -214, 30, -164, -30, -164), p.Col(2), 5);
        if (p.HasDetail(1)) { Ink.Line(c, 0, -252, 0, -300, new SKColor(60, 60, 60), 3); using var arrow = Ink.Polygon(-20, -294, 20, -294, 24, -300, -20, -300); Ink.Fill(c, arrow, new SKColor(60, 60, 60)); }
    }

    /// <summary>
    /// Uses colour 0 for the straw and detail 0 for a band around the middle. The straw lines are a
    /// darker tone of the same colour, so recolouring the bale needs one value.
    /// </summary>
    public static void HayBale(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 60, 8);
        Ink.ShadedRect(c, -56, -70, 112, 70, p.Col(0), 14, 2.5f);
        // Gives five lines, at -58, -46, -34, -22 and -10, each dropping 4 units to the right.
        for (var y = -58; y < -6; y += 12) Ink.Line(c, -48, y, 48, y + 4, Tone.Darker(p.Col(0), 0.2f), 2);
        if (p.HasDetail(0)) Ink.Line(c, -56, -36, 56, -36, new SKColor(180, 60, 50), 5);
    }

    /// <summary>Anchored at the middle. Colours: body, fins, stripe. Variant: round or long. Details: stripes, spots.</summary>
    public static void Fish(SKCanvas c, Prop p)
    {
        var body = p.Col(0);
        var round = p.Variant % 2 == 0;
        // The fins, stripes, eye and mouth are placed from these two radii, so both body shapes
        // share the code below; changing a radius moves them along.
        float rx = round ? 40 : 56, ry = round ? 32 : 20;
        // The tail's tip lies 6 units inside the body and is covered when the body is drawn over
        // it.
        using (var tail = Ink.Polygon(-rx + 6, 0, -rx - 30, -ry, -rx - 24, 0, -rx - 30, ry)) Ink.Shaded(c, tail, p.Col(1), 2);
        using (var fin = Ink.Polygon(-10, -ry + 4, 6, -ry - 20, 20, -ry + 4)) Ink.Shaded(c, fin, p.Col(1), 2);
        Ink.ShadedOval(c, 0, 0, rx, ry, body, 2.5f);
        // Stripes sit at -0.4, 0 and 0.4 of rx, and 0.85 of ry keeps them inside the oval there.
        // On a round fish the right one spans x from 12 to 21 and y from -27.2 to 27.2.
        if (p.HasDetail(0)) for (var k = -1; k <= 1; k++) Ink.Rect(c, k * rx * 0.4f - 4, -ry * 0.85f, 9, ry * 1.7f, p.Col(2), 4);
        if (p.HasDetail(1)) foreach (var (x, y) in new[] { (-14f, -6f), (4f, 8f), (-22f, 10f) }) Ink.Circle(c, x, y, 4, Tone.Lighter(body, 0.5f));
        // The eye follows the stripes because the right one reaches into its place on a round
        // fish.
        Eye(c, rx * 0.55f, -ry * 0.2f, 7);
        Ink.Line(c, rx * 0.75f, ry * 0.35f, rx * 0.9f, ry * 0.3f, Tone.Darker(body, 0.5f), 2.5f);
    }

    /// <summary>Colours: shell. Details: raised claw, spots.</summary>
    public static void Crab(SKCanvas c, Prop p)
    {
        var shell = p.Col(0);
        Ink.Shadow(c, 0, 0, 54, 6);
        // The sign s mirrors three legs to each side. Feet spread from 52 to 60 units out, and the
        // shell drawn later hides the inner ends.
        for (var i = 0; i < 3; i++) foreach (var s in new[] { -1, 1 }) Ink.Line(c, s * 26, -18 + i * 6, s * (52 + i * 4), 0, Tone.Darker(shell, 0.1f), 5);
        foreach (var s in new[] { -1, 1 })
        {
            // Only the right claw rises, by 30 units. Arm, ball and nip share this offset so that
            // they move as one.
            var up = p.HasDetail(0) && s == 1 ? -30 : 0;
            Ink.Line(c, s * 30, -28, s * 48, -50 + up, shell, 6);
            Ink.Ball(c, s * 52, -58 + up, 14, shell, 2);
            using var nip = Ink.Polygon(s * 52, -66 + up, s * 66, -76 + up, s * 60, -58 + up);
            Ink.Fill(c, nip, Tone.Lighter(shell, 0.5f));
        }
        Ink.ShadedOval(c, 0, -26, 40, 24, shell, 2.5f);
        Ink.Line(c, -10, -44, -12, -58, shell, 3);
        Ink.Line(c, 10, -44, 12, -58, shell, 3);
        Eye(c, -12, -60, 6);
        Eye(c, 12, -60, 6);
        if (p.HasDetail(1)) foreach (var x in new[] { -16f, 0f, 16f }) Ink.Circle(c, x, -24, 4, Tone.Lighter(shell, 0.4f));
    }

    /// <summary>
    /// Builds a five-armed star around (0, -40) with colour 0; detail 0 adds a pair of eyes.
    /// </summary>
    public static void Starfish(SKCanvas c, Prop p)
    {
        using var star = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between radius 40 and 17. Starting at -90
            // degrees points the first arm up, and the lowest arm tips end at about y = -7.6.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 40f : 17f;
            var (x, y) = (MathF.Cos(a) * r, -40 + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(x, y); else star.LineTo(x, y);
        }
        star.Close();
        Ink.Shaded(c, star, p.Col(0));
        // Steps of 72 degrees from the same start put one dot on each arm, halfway to its tip.
        for (var i = 0; i < 5; i++) { var a = -MathF.PI / 2 + i * MathF.Tau / 5; Ink.Circle(c, MathF.Cos(a) * 20, -40 + MathF.Sin(a) * 20, 3.5f, Tone.Lighter(p.Col(0), 0.4f)); }
        if (p.HasDetail(0)) { Eye(c, -7, -44, 5); Eye(c, 7, -44, 5); }
    }

    /// <summary>Colours: weed. Variant: number of fronds. Detail: a bubble pair.</summary>
    public static void Seaweed(SKCanvas c, Prop p)
    {
        // Variants 0, 1 and 2 give 2, 3 and 4 fronds, then the count repeats.
        var n = 2 + p.Variant % 3;
        for (var i = 0; i < n; i++)
        {
            using var frond = new SKPathBuilder();
            // Centres the row on x = 0: three fronds stand at -16, 0 and 16, four at -24, -8, 8
            // and 24. Dividing by 2f keeps the half step that whole-number division would drop.
            var x = (i - (n - 1) / 2f) * 16;
            frond.MoveTo(x, 0);
            // Each further frond is 16 taller and its tip leans the other way, so the fourth ends
            // at -228.
            frond.CubicTo(x + 30, -60, x - 30, -120, x + (i % 2 == 0 ? 12 : -12), -180 - i * 16);
            Ink.Stroke(c, frond, Tone.Darker(p.Col(0), i * 0.08f), 12);
        }
        if (p.HasDetail(0)) { Ink.Circle(c, 20, -200, 8, new SKColor(220, 240, 255, 170)); Ink.Circle(c, 30, -226, 5, new SKColor(220, 240, 255, 170)); }
    }

    /// <summary>Colours: coral. Variant: branching or fan. Detail: extra branch.</summary>
    public static void Coral(SKCanvas c, Prop p)
    {
        var col = p.Col(0);
        if (p.Variant % 2 == 0)
        {
            Ink.Line(c, 0, 0, 0, -90, col, 16);
            Ink.Line(c, 0, -40, -40, -90, col, 13);
            Ink.Line(c, 0, -50, 40, -110, col, 13);
            Ink.Line(c, -40, -90, -50, -130, col, 10);
            // The extra twig continues from the right branch's tip and is drawn before the round
            // ends, so the one at (40, -110) covers the join.
            if (p.HasDetail(0)) Ink.Line(c, 40, -110, 64, -130, col, 10);
            foreach (var (x, y) in new[] { (0f, -90f), (-50f, -130f), (40f, -110f) }) Ink.Circle(c, x, y, 9, Tone.Lighter(col, 0.2f));
        }
        else
        {
            using var fan = new SKPathBuilder();
            // Two mirrored curves run from the base up the left side to (0, -140) and back down
            // the right.
            fan.MoveTo(0, 0); fan.CubicTo(-90, -40, -70, -150, 0, -140); fan.CubicTo(70, -150, 90, -40, 0, 0);
            Ink.Shaded(c, fan, col);
            // Outer ribs are shorter to follow the fan's rounded edge: the middle one ends at y =
            // -120, the outermost at -96.
            for (var i = -2; i <= 2; i++) Ink.Line(c, 0, -4, i * 26, -120 + Math.Abs(i) * 12, Tone.Darker(col, 0.25f), 3);
            if (p.HasDetail(0)) Ink.Circle(c, 0, -80, 12, Tone.Lighter(col, 0.5f));
        }
    }

    /// <summary>Anchored at the middle. Colours: shell, skin. Detail: shell pattern ring.</summary>
    public static void Turtle(SKCanvas c, Prop p)
    {
        var skin = p.Col(1);
        // Flippers and head come before the shell, which covers their inner ends.
        Ink.ShadedOval(c, -36, 26, 18, 10, skin, 2);
        Ink.ShadedOval(c, 40, 26, 18, 10, skin, 2);
        Ink.ShadedOval(c, -40, -22, 22, 10, skin, 2);
        Ink.ShadedOval(c, 44, -24, 22, 10, skin, 2);
        Ink.ShadedOval(c, 74, -6, 22, 16, skin, 2);
        Eye(c, 82, -10, 5);
        Ink.ShadedOval(c, 0, 0, 62, 38, p.Col(0), 2.5f);
        // The ring is drawn in both cases; the detail decides only whether it is lighter or darker
        // than the shell.
        var ring = p.HasDetail(0) ? Tone.Lighter(p.Col(0), 0.35f) : Tone.Darker(p.Col(0), 0.2f);
        Ink.Stroke(c, Ink.Polygon(-20, -18, 20, -18, 34, 4, 16, 24, -16, 24, -34, 4), ring, 4);
    }

    /// <summary>Anchored at the middle. Colours: bell. Detail: longer tentacles.</summary>
    public static void Jellyfish(SKCanvas c, Prop p)
    {
        var bell = p.Col(0);
        var len = p.HasDetail(0) ? 90f : 56f;
        for (var i = -2; i <= 2; i++)
        {
            using var t = new SKPathBuilder();
            t.MoveTo(i * 12, 0);
            // The control points pull to opposite sides, giving an S-bend that ends straight below
            // its start. With the detail the tentacles are 90 long, otherwise 56.
            t.CubicTo(i * 12 + 10, len * 0.4f, i * 12 - 10, len * 0.7f, i * 12, len);
            Ink.Stroke(c, t, bell.WithAlpha(200), 4);
        }
        using var body = new SKPathBuilder();
        body.MoveTo(-40, 4); body.CubicTo(-40, -60, 40, -60, 40, 4); body.Close();
        Ink.Shaded(c, body, bell.WithAlpha(230));
        Ink.Oval(c, -12, -26, 10, 6, new SKColor(255, 255, 255, 120));
    }

    /// <summary>Colours: wood, metal. Detail: open lid with gold.</summary>
    public static void Chest(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 66, 8);
        Ink.ShadedRect(c, -60, -60, 120, 60, p.Col(0), 4, 2.5f);
        if (p.HasDetail(0))
        {
            foreach (var (x, y) in new[] { (-30f, -64f), (-8f, -70f), (16f, -66f), (36f, -62f) }) Ink.Ball(c, x, y, 10, new SKColor(250, 210, 60), 1.5f);
            using var lid = Ink.Polygon(-60, -64, -50, -120, 60, -110, 60, -64);
            Ink.Shaded(c, lid, Tone.Darker(p.Col(0), 0.1f));
        }
        else
        {
            using var lid = new SKPathBuilder();
            // The curve does not reach its control points at -104; the closed lid peaks at y =
            // -93.
            lid.MoveTo(-60, -60); lid.CubicTo(-60, -104, 60, -104, 60, -60); lid.Close();
            Ink.Shaded(c, lid, Tone.Darker(p.Col(0), 0.1f));
        }
        // The straps cover only the box, from -60 to 0, and are drawn in the same place whether
        // the lid is open or closed.
        foreach (var x in new[] { -40f, 34f }) Ink.Rect(c, x, -60, 8, 60, p.Col(1), 1);
        Ink.ShadedRect(c, -9, -58, 18, 20, p.Col(1), 3, 1.5f);
    }

    /// <summary>
    /// Draws an arched shell in colour 0 with ribs fanning from its base; detail 0 adds a pale ball
    /// in front of them.
    /// </summary>
    public static void Shell(SKCanvas c, Prop p)
    {
        using var shell = new SKPathBuilder();
        shell.MoveTo(-30, 0); shell.CubicTo(-36, -44, 36, -44, 30, 0); shell.Close();
        Ink.Shaded(c, shell, p.Col(0));
        // The middle rib ends at -28 and the outermost at -20, which keeps the tips under an arch
        // that peaks at -33.
        for (var i = -2; i <= 2; i++) Ink.Line(c, 0, -2, i * 12, -28 + Math.Abs(i) * 4, Tone.Darker(p.Col(0), 0.25f), 2);
        if (p.HasDetail(0)) Ink.Ball(c, 0, -10, 7, new SKColor(250, 246, 240), 1);
    }
}
