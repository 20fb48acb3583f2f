using System.Numerics;
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// A label drawn in white: its glyphs, its outline if asked for, and where the pixels go, in canvas units
/// measured from the bottom-left corner of the label's box.
/// </summary>
public sealed class RenderedText
{
    public RenderedText(PremultipliedPixels fill, PremultipliedPixels? outline, Vector2 quadMin, Vector2 quadMax, int lineCount, float fontSize)
    {
        Fill = fill;
        Outline = outline;
        QuadMin = quadMin;
        QuadMax = quadMax;
        LineCount = lineCount;
        FontSize = fontSize;
    }

    public PremultipliedPixels Fill { get; }
    public PremultipliedPixels? Outline { get; }
    public Vector2 QuadMin { get; }
    public Vector2 QuadMax { get; }
    public int LineCount { get; }
    /// <summary>The size the text was drawn at, in canvas units, after any shrinking to fit.</summary>
    public float FontSize { get; }
}
