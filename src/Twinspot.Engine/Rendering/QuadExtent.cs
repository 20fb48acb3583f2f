namespace Twinspot.Engine;

/// <summary>
/// Where a quad may draw (its pixels, already cut to its clip and the target) and, when it is opaque throughout,
/// the pixels it surely covers.
/// </summary>
/// <param name="Splittable">Whether the quad may be drawn in several scissored pieces.</param>
public readonly record struct QuadExtent(PixelRect Bounds, PixelRect Cover, bool Splittable = true)
{
    public bool IsCover => !Cover.IsEmpty;
}
