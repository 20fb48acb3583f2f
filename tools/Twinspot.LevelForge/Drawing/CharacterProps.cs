/*
 * Draws a cartoon creature, a balloon, a kite, a sun and a picnic blanket on a Skia canvas, in
 * coordinates around the canvas origin with negative y going up. Each drawing method takes colours
 * and detail bits from a Prop and paints through Ink from back to front, so the order of calls
 * decides what covers what. The creature's size follows from its variant alone and comes from one
 * helper, which the method reporting its right hand also uses. No state is kept between calls.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Cartoon characters and their things: round little creatures with faces, hats and arms, balloons, kites, a sun with a face.</summary>
internal static class CharacterProps
{
    /// <summary>
    /// A creature standing on its feet. Colours: body, belly, hat, shoes. Variant: body shape and eye count.
    /// Details: hat, antennae, freckles, waving arm.
    /// </summary>
    public static void Critter(SKCanvas c, Prop p)
    {
        var body = p.Col(0);
        // The remainder picks the shape and the quotient the eye count, so nine variants in a row
        // give each pairing once: variant 7 has shape 1 (7 % 3) and three eyes (1 + 7 / 3 % 3).
        var shape = p.Variant % 3;
        var eyes = 1 + (p.Variant / 3) % 3;
        var (w, h) = Size(p.Variant);
        Ink.Shadow(c, 0, 0, w + 10, 10);
        // The shoes go down before the torso, whose lower edge then overlaps their tops and makes
        // them look tucked under it.
        foreach (var s in new[] { -1, 1 }) Ink.ShadedOval(c, s * w * 0.45f, -8, 22, 12, p.Col(3), 2);
        using (var torso = new SKPathBuilder())
        {
            // Corner radii of w are cut down by Skia when they do not fit: shape 1 (112 wide, 164
            // high) becomes an upright capsule, while shape 0 (140 wide, 134 high) ends up nearly
            // a circle.
            if (shape == 2) torso.AddOval(new SKRect(-w, -h, w, -6));
            else torso.AddRoundRect(new SKRect(-w, -h, w, -6), w, w);
            Ink.Shaded(c, torso, body, 3);
        }
        Ink.Oval(c, 0, -h * 0.32f, w * 0.55f, h * 0.22f, p.Col(1));
        var waving = p.HasDetail(3);
        Ink.Line(c, -w + 4, -h * 0.5f, -w - 26, -h * 0.28f, body, 12);
        Ink.Circle(c, -w - 28, -h * 0.27f, 9, Tone.Darker(body, 0.1f));
        // The arm and hand offsets here are repeated in RightHand; change both together, or
        // whatever is placed by that point will miss the hand.
        Ink.Line(c, w - 4, -h * 0.5f, w + 28, waving ? -h * 0.85f : -h * 0.3f, body, 12);
        Ink.Circle(c, w + 30, waving ? -h * 0.87f : -h * 0.29f, 9, Tone.Darker(body, 0.1f));
        var eyeY = -h * 0.7f;
        for (var i = 0; i < eyes; i++)
        {
            // Centres the row of eyes on x = 0: two eyes sit at -13 and 13, three at -26, 0 and
            // 26. The step of 26 is just over the 24 wide eyes, so their whites stay apart.
            var ex = (i - (eyes - 1) / 2f) * 26;
            var r = eyes == 1 ? 18f : 12f;
            Ink.Circle(c, ex, eyeY, r, SKColors.White);
            Ink.Stroke(c, Circle(ex, eyeY, r), Tone.Darker(body, 0.5f), 2);
            Ink.Circle(c, ex + 3, eyeY + 2, r * 0.5f, new SKColor(30, 30, 40));
            Ink.Circle(c, ex + 5, eyeY - 2, r * 0.18f, SKColors.White);
        }
        using (var mouth = new SKPathBuilder()) { mouth.MoveTo(-18, -h * 0.5f); mouth.QuadTo(0, -h * 0.38f, 18, -h * 0.5f); Ink.Stroke(c, mouth, new SKColor(90, 30, 40), 4); }
        if (p.HasDetail(2)) foreach (var s in new[] { -1, 1 }) Ink.Circle(c, s * 30, -h * 0.52f, 7, new SKColor(255, 130, 140, 170));
        // Antennae are painted before the hat, so with both details on the hat covers their roots.
        if (p.HasDetail(1))
            foreach (var s in new[] { -1, 1 })
            {
                Ink.Line(c, s * 16, -h + 6, s * 30, -h - 34, Tone.Darker(body, 0.2f), 4);
                Ink.Ball(c, s * 30, -h - 38, 8, p.Col(2), 1.5f);
            }
        if (p.HasDetail(0))
        {
            Ink.ShadedOval(c, 0, -h + 4, w * 0.8f, 10, p.Col(2), 2);
            Ink.ShadedRect(c, -w * 0.45f, -h - 44, w * 0.9f, 48, p.Col(2), 8, 2.5f);
            Ink.Rect(c, -w * 0.45f, -h - 10, w * 0.9f, 9, Tone.Lighter(p.Col(2), 0.5f));
        }
    }

    /// <summary>Where a creature's right hand is, relative to its anchor on the sheet (after its scale and mirroring).</summary>
    public static SKPoint RightHand(Prop p)
    {
        // Repeats the hand position drawn by Critter, then applies mirroring and scale. An
        // unmirrored variant 0 at scale 1 without the waving detail gives x = 70 + 30 = 100 and y
        // = -140 * 0.29 = -40.6.
        var (w, h) = Size(p.Variant);
        var x = w + 30;
        var y = p.HasDetail(3) ? -h * 0.87f : -h * 0.29f;
        return new SKPoint((p.Mirrored ? -x : x) * p.Scale, y * p.Scale);
    }

    /// <summary>
    /// Half width and full height: shape 0 is 70 by 140, shape 1 is 56 by 170, shape 2 is 70 by
    /// 120.
    /// </summary>
    private static (float W, float H) Size(int variant)
    {
        var shape = variant % 3;
        return (shape == 1 ? 56 : 70, shape == 1 ? 170 : shape == 2 ? 120 : 140);
    }

    /// <summary>
    /// Detach takes the path out of the builder, so it outlives the builder's disposal on return.
    /// </summary>
    private static SKPath Circle(float x, float y, float r)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        return path.Detach();
    }

    /// <summary>Anchored at the bottom of the string. Colours: balloon. Detail: a shine star.</summary>
    public static void Balloon(SKCanvas c, Prop p)
    {
        using (var str = new SKPathBuilder()) { str.MoveTo(0, 0); str.CubicTo(10, -30, -10, -60, 0, -90); Ink.Stroke(c, str, new SKColor(90, 90, 100), 2); }
        Ink.ShadedOval(c, 0, -128, 30, 38, p.Col(0), 2);
        // The knot spans -94 to -88 and is painted last of the three, hiding the join at -90 where
        // string and balloon meet.
        using (var knot = Ink.Polygon(-5, -88, 5, -88, 0, -94)) Ink.Fill(c, knot, Tone.Darker(p.Col(0), 0.2f));
        Ink.Oval(c, -11, -142, 7, 12, new SKColor(255, 255, 255, 140));
        if (p.HasDetail(0)) Ink.Circle(c, 12, -122, 6, new SKColor(255, 250, 200));
    }

    /// <summary>Anchored at the middle. Colours: two halves. Detail: a longer tail.</summary>
    public static void Kite(SKCanvas c, Prop p)
    {
        using (var tail = new SKPathBuilder()) { tail.MoveTo(0, 60); tail.CubicTo(30, 100, -30, 140, 10, p.HasDetail(0) ? 230 : 170); Ink.Stroke(c, tail, new SKColor(90, 90, 100), 2.5f); }
        // Bows hang 36 apart from y = 90. The fourth, at 198, comes only with the longer tail,
        // since the short one ends at 170.
        for (var i = 0; i < (p.HasDetail(0) ? 4 : 3); i++) using (var bow = Ink.Polygon(-8 + i * 2, 90 + i * 36, 8 + i * 2, 80 + i * 36, 8 + i * 2, 100 + i * 36)) Ink.Fill(c, bow, p.Col(1));
        using (var left = Ink.Polygon(0, -60, -44, 0, 0, 60)) Ink.Shaded(c, left, p.Col(0), 2);
        using (var right = Ink.Polygon(0, -60, 44, 0, 0, 60)) Ink.Shaded(c, right, p.Col(1), 2);
        Ink.Line(c, -44, 0, 44, 0, new SKColor(80, 60, 50), 2);
    }

    /// <summary>A smiling sun (anchored at its middle). Colours: face. Detail: sunglasses.</summary>
    public static void SunFace(SKCanvas c, Prop p)
    {
        for (var i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart. Their bases lie at radius 64, inside the face's 66, so
            // the face painted afterwards hides them.
            var a = i * MathF.Tau / 12;
            using var ray = Ink.Polygon(MathF.Cos(a - 0.12f) * 64, MathF.Sin(a - 0.12f) * 64, MathF.Cos(a) * 96, MathF.Sin(a) * 96, MathF.Cos(a + 0.12f) * 64, MathF.Sin(a + 0.12f) * 64);
            Ink.Fill(c, ray, Tone.Darker(p.Col(0), 0.05f));
        }
        Ink.Ball(c, 0, 0, 66, p.Col(0), 2.5f);
        if (p.HasDetail(0)) { Ink.Rect(c, -40, -22, 34, 20, new SKColor(30, 30, 40), 8); Ink.Rect(c, 6, -22, 34, 20, new SKColor(30, 30, 40), 8); Ink.Line(c, -6, -14, 6, -14, new SKColor(30, 30, 40), 4); }
        else { Ink.Circle(c, -20, -12, 7, new SKColor(90, 50, 30)); Ink.Circle(c, 20, -12, 7, new SKColor(90, 50, 30)); }
        using var smile = new SKPathBuilder();
        smile.MoveTo(-28, 16); smile.QuadTo(0, 42, 28, 16);
        Ink.Stroke(c, smile, new SKColor(150, 70, 40), 5);
    }

    /// <summary>A picnic blanket seen in perspective. Colours: check, ground.</summary>
    public static void Blanket(SKCanvas c, Prop p)
    {
        using var cloth = Ink.Polygon(-150, 0, 150, 0, 120, -70, -120, -70);
        Ink.Fill(c, cloth, p.Col(1));
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        // Stripes are 30 apart in front and 24 at the back, the same 0.8 ratio as the cloth's
        // edges (150 to 120), so they converge with it. The outermost reach 160 in front and rely
        // on the clip to end at the hem.
        for (var i = -5; i <= 5; i++) { using var band = Ink.Polygon(i * 30 - 10, 0, i * 30 + 10, 0, i * 24 + 8, -70, i * 24 - 8, -70); Ink.Fill(c, band, p.Col(0).WithAlpha(150)); }
        for (var k = 0; k < 4; k++) Ink.Rect(c, -160, -64 + k * 18, 320, 9, p.Col(0).WithAlpha(150));
        // The clip must be lifted before the basket is drawn: its top at -96 rises above the
        // cloth's far edge at -70 and would be cut off.
        c.Restore();
        if (p.HasDetail(0)) { Ink.ShadedRect(c, 40, -96, 70, 50, new SKColor(200, 150, 90), 6, 2); Ink.Stroke(c, Circle(75, -96, 26), new SKColor(150, 100, 60), 5); }
    }
}
