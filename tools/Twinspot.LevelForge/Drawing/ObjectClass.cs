using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// What an object of one kind may look like: the colours its main colour may take (null: any colour is believable,
/// as for cups and cars), the largest scale it may be drawn at, so a shell never outgrows the fish around it, and
/// whether it is scenery (fences, houses, trees, clouds), which may run out of the picture where a cow may not.
/// </summary>
/// Flat things (a rug, a picnic blanket) lie under what stands on them.
/// <para>Its allowed edits: a recolour from the palette, adding or taking away one of its <see cref="Parts"/> (a cow's
/// bell, a house's chimney: the detail bits its drawing can draw with or without), and a move to where it belongs
/// (<see cref="Place"/>; a thing standing on another stays on it).</para>
internal sealed record ObjectClass(IReadOnlyList<ColourRange>? Palette, float MaxScale = 2.5f, bool Scenery = false, bool Flat = false)
{
    /// <summary>The parts its drawing can add or leave out, by detail bit; a null entry is a bit the drawing does not read.</summary>
    public IReadOnlyList<string?> Parts { get; init; } = [];

    public Placement Place { get; init; } = Placement.Ground;

    public bool Believable(SKColor colour) => Palette == null || Palette.Any(r => r.Contains(colour));

    public bool HasPart(int bit) => bit >= 0 && bit < Parts.Count && Parts[bit] != null;

    /// <summary>The detail bits of all its parts.</summary>
    public int PartMask => Enumerable.Range(0, Parts.Count).Where(HasPart).Aggregate(0, (mask, bit) => mask | 1 << bit);

    /// <summary>Whether it may move up or down as well as sideways.</summary>
    public bool Floats => Place is Placement.Sky or Placement.Water;
}
