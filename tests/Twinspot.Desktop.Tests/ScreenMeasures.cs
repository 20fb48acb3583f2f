using System.Numerics;
using SkiaSharp;

namespace Twinspot.Desktop.Tests;

/// <summary>What the game-window tests read from a screenshot: colours, brightness and changes inside an area.</summary>
public static class ScreenMeasures
{
    public static double Luma(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

    public static IEnumerable<SKColor> Region(this Screenshot shot, Area area) => shot.Region(area.Centre, area.Size);

    public static double MeanLuma(this Screenshot shot, Area area) => shot.Region(area).Average(Luma);

    /// <summary>The share of the area's pixels that pass <paramref name="test"/>.</summary>
    public static double Share(this Screenshot shot, Area area, Func<SKColor, bool> test)
    {
        var pixels = shot.Region(area).ToList();
        return pixels.Count(test) / (double)pixels.Count;
    }

    /// <summary>The mean per-channel difference between two screenshots over the same area.</summary>
    public static double Difference(this Screenshot shot, Screenshot other, Area area) =>
        shot.Region(area).Zip(other.Region(area), Distance).Average();

    /// <summary>The share of pixels in <paramref name="area"/> that look the same <paramref name="offset"/> further on.</summary>
    public static double SameAt(this Screenshot shot, Area area, Vector2 offset, int tolerance = 12) =>
        shot.Region(area).Zip(shot.Region(area with { Centre = area.Centre + offset }), Distance).Count(d => d <= tolerance)
        / (double)(area.Size.X * area.Size.Y);

    private static double Distance(SKColor a, SKColor b) =>
        (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue)) / 3.0;

    public static bool IsGreen(SKColor c) => c.Green > c.Red + 40 && c.Green > c.Blue + 40;
    public static bool IsOrange(SKColor c) => c.Red > 200 && c.Green is > 90 and < 200 && c.Blue < 110;
    public static bool IsCream(SKColor c) => c.Red > 225 && c.Green > 210 && c.Blue > 170 && c.Red >= c.Blue;
    public static bool IsGrey(SKColor c) => Math.Abs(c.Red - c.Green) < 10 && Math.Abs(c.Green - c.Blue) < 14;
    public static bool IsWhite(SKColor c) => Luma(c) > 225;
    public static bool IsTeal(SKColor c) => c.Green > c.Red + 60 && c.Blue > c.Red + 40;
}
