using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>One picture of the screens: where it goes under the resources folder, its size and how to draw it.</summary>
public sealed record ArtPiece(string RelativePath, int Width, int Height, Action<SKCanvas> Draw);
