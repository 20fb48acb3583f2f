/*
 * Paints an outdoor backdrop directly in sheet coordinates, with no Prop involved. Draw fills the
 * sheet down to the horizon and adds the moon or sun; Skyline is a separate call, to be made after
 * Draw or the gradient covers whatever rises above the horizon. Neither keeps state: the variation
 * comes from a Dice built on the seed passed in.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Skies for outdoor scenes: the gradient, the sun or the moon, stars at night and a far hazy skyline.</summary>
internal static class Sky
{
    public static void Draw(SKCanvas c, TimeOfDay light, float horizon, float sunX, float sunY, int starSeed)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, SceneRenderer.SheetWidth, horizon), light.SkyTop, light.SkyBottom);
        if (light.IsNight)
        {
            // Every star takes four rolls in a fixed order: x, y, radius, alpha. Adding or
            // swapping a roll changes the stars for a given seed.
            var dice = new Dice(starSeed);
            for (var i = 0; i < 70; i++)
                Ink.Circle(c, dice.Range(0, SceneRenderer.SheetWidth), dice.Range(0, horizon * 0.7f), dice.Range(1f, 2.6f), new SKColor(255, 255, 230, (byte)dice.Int(120, 255)));
            Ink.Glow(c, sunX, sunY, 120, light.Light.WithAlpha(70));
            Ink.Circle(c, sunX, sunY, 40, light.Light);
            // A disc in a blend of the sky colours, shifted right and up, bites into the moon and
            // leaves a crescent, so it has to come after it.
            Ink.Circle(c, sunX + 16, sunY - 10, 36, Tone.Mix(light.SkyTop, light.SkyBottom, 0.3f));
        }
        else
        {
            Ink.Glow(c, sunX, sunY, 190, light.Light.WithAlpha(120));
            Ink.Circle(c, sunX, sunY, 54, light.Light);
            Ink.Circle(c, sunX, sunY, 44, Tone.Lighter(light.Light, 0.4f));
        }
    }

    /// <summary>A row of far-off buildings or hills in the haze colour.</summary>
    public static void Skyline(SKCanvas c, float baseY, SKColor color, int seed, bool towers)
    {
        var dice = new Dice(seed);
        using var path = new SKPathBuilder();
        path.MoveTo(0, baseY);
        var x = 0f;
        while (x < SceneRenderer.SheetWidth)
        {
            var w = dice.Range(40, 110);
            var h = towers ? dice.Range(60, 200) : dice.Range(30, 90);
            // A tower is a flat top; the next one's first point shares its x, which gives the
            // vertical step between them. A hill starts where the last one ended, at 0.4 of that
            // one's height.
            if (towers) { path.LineTo(x, baseY - h); path.LineTo(x + w, baseY - h); }
            else path.QuadTo(x + w / 2, baseY - h * 2, x + w, baseY - h * 0.4f);
            x += w;
        }
        // The last shape may run past the right edge, where the sheet cuts it off, before the
        // outline returns to the base line.
        path.LineTo(SceneRenderer.SheetWidth, baseY);
        path.Close();
        Ink.Fill(c, path, color);
    }
}
