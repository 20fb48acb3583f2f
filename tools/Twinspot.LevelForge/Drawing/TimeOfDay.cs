/*
 * Holds the fixed list of outdoor lights and derives colours from them. Tint and Haze both go
 * through Tone.Mix, which clamps the amount to 0..1 and rounds each channel.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>The light of an outdoor scene: sky colours, the sun or moon, and a tint laid over every object colour.</summary>
internal sealed record TimeOfDay(string Name, SKColor SkyTop, SKColor SkyBottom, SKColor Light, SKColor TintColor, float TintAmount, bool IsNight)
{
    public static readonly TimeOfDay[] All =
    [
        new("morning", new SKColor(126, 196, 240), new SKColor(236, 244, 226), new SKColor(255, 244, 190), new SKColor(255, 236, 200), 0.06f, false),
        new("noon", new SKColor(86, 170, 236), new SKColor(204, 232, 250), new SKColor(255, 250, 215), new SKColor(255, 255, 255), 0f, false),
        new("afternoon", new SKColor(104, 168, 222), new SKColor(250, 226, 180), new SKColor(255, 226, 150), new SKColor(255, 214, 160), 0.08f, false),
        new("sunset", new SKColor(92, 96, 170), new SKColor(252, 170, 120), new SKColor(255, 190, 120), new SKColor(255, 150, 110), 0.16f, false),
        new("night", new SKColor(22, 30, 72), new SKColor(64, 70, 130), new SKColor(246, 244, 222), new SKColor(40, 50, 110), 0.32f, true),
    ];

    /// <summary>
    /// Moves each channel TintAmount of the way to TintColor: at night a red of 255 becomes 255 +
    /// (40 - 255) * 0.32, or 186. Noon's amount of 0 returns the colour unchanged.
    /// </summary>
    public SKColor Tint(SKColor c) => Tone.Mix(c, TintColor, TintAmount);

    /// <summary>
    /// Three tenths of the way from SkyBottom to SkyTop.
    /// </summary>
    public SKColor Haze => Tone.Mix(SkyBottom, SkyTop, 0.3f);
}
