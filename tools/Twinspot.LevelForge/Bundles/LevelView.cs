using SkiaSharp;
using Twinspot.LevelForge.Fairness;

namespace Twinspot.LevelForge.Bundles;

/// <summary>A level as the play screen shows it: both copies composited, and the spots in picture texture pixels.</summary>
internal sealed record LevelView(RgbaImage Picture, RgbaImage Contrast, IReadOnlyList<SKRectI> Spots, float TextureScale, List<string> LayoutProblems);
