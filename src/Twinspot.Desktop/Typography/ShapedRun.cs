using SkiaSharp;

namespace Twinspot.Desktop.Typography;

/// <summary>Glyphs of one face in visual order, with pen positions relative to the run's start on the baseline (y down).</summary>
public sealed class ShapedRun
{
    public ShapedRun(FontFace face, ushort[] glyphs, SKPoint[] positions, float width)
    {
        Face = face;
        Glyphs = glyphs;
        Positions = positions;
        Width = width;
    }

    public FontFace Face { get; }
    public ushort[] Glyphs { get; }
    public SKPoint[] Positions { get; }
    public float Width { get; }
}
