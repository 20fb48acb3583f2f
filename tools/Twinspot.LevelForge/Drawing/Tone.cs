using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Colour arithmetic for shading: lighter and darker tones, mixing, and colours from hue, saturation and lightness.</summary>
internal static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(20, 16, 30, c.Alpha), t);

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>Hue in degrees, saturation and lightness in 0..1.</summary>
    public static SKColor Hsl(float h, float s, float l)
    {
        h = ((h % 360) + 360) % 360;
        var c = (1 - Math.Abs(2 * l - 1)) * s;
        var x = c * (1 - Math.Abs(h / 60 % 2 - 1));
        var m = l - c / 2;
        var (r, g, b) = h switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        byte B(float v) => (byte)Math.Clamp(Math.Round((v + m) * 255), 0, 255);
        return new SKColor(B(r), B(g), B(b));
    }

    /// <summary>Perceived lightness 0..1 (rough, for picking contrasting tones).</summary>
    public static float Lightness(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
