/*
 * Paints the wall and floor of a room across the full sheet width, and a rug around the canvas
 * origin. The floor also lays the skirting over the line where it meets the wall, so the wall has
 * to be painted first and should reach down to the floor's top.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Indoor backdrops: papered walls, skirting, wooden floors and a rug.</summary>
internal static class Interior
{
    public static void Wall(SKCanvas c, SKColor wall, int pattern, float bottom)
    {
        Ink.VerticalGradient(c, new SKRect(0, 0, SceneRenderer.SheetWidth, bottom), Tone.Lighter(wall, 0.08f), Tone.Darker(wall, 0.08f));
        var ink = Tone.Darker(wall, 0.08f);
        // Patterns repeat every four: 6 gives the diamonds of case 2.
        switch (pattern % 4)
        {
            case 0:
                for (var x = 0f; x < SceneRenderer.SheetWidth; x += 60) Ink.Rect(c, x, 0, 22, bottom, ink);
                break;
            case 1:
                // Rows start at y = 30, so y / 60 % 2 alternates between 0.5 and 1.5 and the first
                // dot between x = 20 and 60, half the 80 pitch.
                for (var y = 30f; y < bottom; y += 60)
                    for (var x = (y / 60 % 2) * 40f; x < SceneRenderer.SheetWidth; x += 80) Ink.Circle(c, x, y, 7, ink);
                break;
            case 2:
                for (var y = 0f; y < bottom; y += 70)
                    for (var x = ((int)(y / 70) % 2) * 45f; x < SceneRenderer.SheetWidth; x += 90)
                        using (var d = Ink.Polygon(x, y, x + 14, y + 20, x, y + 40, x - 14, y + 20)) Ink.Fill(c, d, ink);
                break;
            default:
                Ink.Rect(c, 0, bottom * 0.55f, SceneRenderer.SheetWidth, bottom * 0.45f, Tone.Darker(wall, 0.12f));
                // The rail reaches 8 above and 4 below the panel's upper edge and hides the join.
                Ink.Rect(c, 0, bottom * 0.55f - 8, SceneRenderer.SheetWidth, 12, Tone.Lighter(wall, 0.4f));
                break;
        }
    }

    public static void Floor(SKCanvas c, SKColor wood, float top)
    {
        Ink.VerticalGradient(c, new SKRect(0, top, SceneRenderer.SheetWidth, SceneRenderer.SheetHeight), Tone.Darker(wood, 0.12f), Tone.Lighter(wood, 0.06f));
        var seam = Tone.Darker(wood, 0.25f);
        for (var i = 0; i < 8; i++)
        {
            // Gaps widen towards the viewer: the first seams lie at 0, 0.053, 0.138 and 0.253 of
            // the floor's depth.
            var y = top + (SceneRenderer.SheetHeight - top) * (i / 8f) * (i / 8f + 0.3f);
            Ink.Line(c, 0, y, SceneRenderer.SheetWidth, y, seam, 2);
        }
        // Planks converge towards x = 660. The range runs well past the sheet because a seam
        // ending off it can still start on it: x = -100 begins at 318.
        for (var x = -1200f; x < 2600; x += 110) Ink.Line(c, 660 + (x - 660) * 0.45f, top, x, SceneRenderer.SheetHeight, Tone.WithAlpha(seam, 90), 2);
        Ink.Rect(c, 0, top - 18, SceneRenderer.SheetWidth, 20, new SKColor(244, 240, 230));
        Ink.Line(c, 0, top + 2, SceneRenderer.SheetWidth, top + 2, new SKColor(190, 180, 170), 3);
    }

    /// <summary>An oval rug seen in perspective. Colours: ground, border.</summary>
    public static void Rug(SKCanvas c, Prop p)
    {
        Ink.Oval(c, 0, 0, p.Width / 2, p.Height / 2, p.Col(1));
        // The border is 16 wide at the sides but 8 at front and back, to look foreshortened.
        Ink.Oval(c, 0, 0, p.Width / 2 - 16, p.Height / 2 - 8, p.Col(0));
        Ink.Oval(c, 0, 0, p.Width / 4, p.Height / 4, Tone.Lighter(p.Col(0), 0.2f));
        if (p.HasDetail(0)) Ink.Oval(c, 0, 0, p.Width / 8, p.Height / 8, p.Col(1));
    }
}
