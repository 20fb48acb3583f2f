using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// What an object of one kind may look like: the colours its main colour may take (null: any colour is believable,
/// as for cups and cars), the largest scale it may be drawn at, so a shell never outgrows the fish around it, and
/// whether it is scenery (fences, houses, trees, clouds), which may run out of the picture where a cow may not.
/// </summary>
/// Flat things (a rug, a picnic blanket) lie under what stands on them.
internal sealed record ObjectClass(IReadOnlyList<ColourRange>? Palette, float MaxScale = 2.5f, bool Scenery = false, bool Flat = false)
{
    public bool Believable(SKColor colour) => Palette == null || Palette.Any(r => r.Contains(colour));
}
