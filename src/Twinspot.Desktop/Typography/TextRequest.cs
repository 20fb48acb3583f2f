using Twinspot.Engine;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Everything that decides how a label's pixels look, except its colours (glyphs are drawn white and tinted when drawn).
/// Box sizes are canvas units; <see cref="RasterScale"/> is window pixels per canvas unit.
/// </summary>
public readonly record struct TextRequest(
    string Value,
    float FontSize,
    bool Bold,
    bool ShrinkToFit,
    TextAlignment Alignment,
    float BoxWidth,
    float BoxHeight,
    string? Language,
    float RasterScale,
    bool Outlined);
