using SkiaSharp;

namespace Twinspot.LevelForge.Levels;

/// <summary>One difference: its rectangle in texture pixels (top-left origin) and what was changed there.</summary>
internal sealed record Spot(SKRectI Rect, string Change);
