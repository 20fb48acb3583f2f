using Microsoft.Xna.Framework;
using EngineColor = Twinspot.Engine.Color;

namespace Twinspot.Desktop.Rendering;

/// <summary>A plain colour of some opacity laid over a quad in its own pass; no shade at an opacity of 0.</summary>
public readonly record struct Shade(Vector3 Colour, float Alpha)
{
    public bool IsNone => Alpha <= 0f;

    public static Shade Of(EngineColor c) =>
        new(new Vector3(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f)), Math.Clamp(c.A, 0f, 1f));

    /// <summary>This shade and then <paramref name="over"/> on top of it, as one shade.</summary>
    public Shade Then(Shade over)
    {
        if (IsNone) return over;
        if (over.IsNone) return this;
        var alpha = 1f - (1f - Alpha) * (1f - over.Alpha);
        return new Shade((Colour * Alpha * (1f - over.Alpha) + over.Colour * over.Alpha) / alpha, alpha);
    }
}
