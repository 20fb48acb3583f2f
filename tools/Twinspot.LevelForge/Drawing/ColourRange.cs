using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// A band of believable colours in hue (degrees, may wrap past 360), saturation and lightness (0..1),
/// such as "brown" for a cow or "autumn" for a tree. Neutral bands (whites, greys, blacks) are bounded by
/// chroma instead, since a near-white's saturation says little (a cream white has a high one).
/// </summary>
internal sealed record ColourRange(float HueFrom, float HueTo, float SatFrom, float SatTo, float LightFrom, float LightTo, float? MaxChroma = null)
{
    private const float Slack = 0.02f;

    /// <summary>Any hue, little colour: whites, creams, greys or blacks of the given lightness.</summary>
    public static ColourRange Neutral(float lightFrom, float lightTo, float maxChroma = 0.1f) => new(0, 360, 0, 1, lightFrom, lightTo, maxChroma);

    public bool Contains(SKColor c)
    {
        c.ToHsl(out var h, out var s, out var l);
        s /= 100f;
        l /= 100f;
        if (l < LightFrom - Slack || l > LightTo + Slack) return false;
        if (MaxChroma is { } most) return Chroma(c) <= most + Slack;
        if (s < SatFrom - Slack || s > SatTo + Slack) return false;
        if (HueTo - HueFrom >= 360) return true;
        // Two degrees either side: a colour picked at a band's edge lands just outside it once rounded to bytes.
        const float hueSlack = 2;
        var from = (((HueFrom - hueSlack) % 360) + 360) % 360;
        var offset = ((h - from) % 360 + 360) % 360;
        return offset <= HueTo - HueFrom + 2 * hueSlack;
    }

    public SKColor Pick(Dice dice)
    {
        if (MaxChroma is not { } most) return Tone.Hsl(dice.Range(HueFrom, HueTo), dice.Range(SatFrom, SatTo), dice.Range(LightFrom, LightTo));
        var l = dice.Range(LightFrom, LightTo);
        var room = 1 - Math.Abs(2 * l - 1);
        var saturation = room <= 0 ? 0 : Math.Min(1, most / room) * dice.Range(0, 1);
        return Tone.Hsl(dice.Range(0, 360), saturation, l);
    }

    private static float Chroma(SKColor c) => (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue))) / 255f;
}
