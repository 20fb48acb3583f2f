namespace Twinspot.Engine;

/// <summary>
/// Where a quad may draw (its pixels, already cut to its clip and the target) and, when it is opaque throughout,
/// the pixels it surely covers.
/// </summary>
/// <param name="Splittable">Whether the quad may be drawn in several scissored pieces.</param>
/// <param name="Clear">Pixels where its picture is fully transparent (a frame's window), which need no drawing.</param>
public readonly record struct QuadExtent(PixelRect Bounds, PixelRect Cover, bool Splittable = true, PixelRect Clear = default)
{
    public bool IsCover => !Cover.IsEmpty;
}
