/*
 * Turns an engine colour's float channels, 0 to 1, into Skia's bytes by rounding.
 */
using SkiaSharp;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

internal static class ColorExtensions
{
    public static SKColor ToSk(this Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
}
