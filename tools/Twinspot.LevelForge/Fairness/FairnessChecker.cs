/*
 * Collects every broken fairness rule as a readable message; an empty list means the pair passes.
 * Check compares sizes first, then the pixels outside the spots, then each spot's size, position,
 * overlaps and measured change. Limits come from FairnessRules in canvas pixels and are scaled to
 * texture pixels for the tests, while messages convert back through Canvas.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// Checks a picture pair against its spots: the copies agree outside every spot, each spot holds a difference that is
/// big enough and visible to every kind of vision, and spots neither overlap nor touch the frame.
/// Spots are in texture pixels; <paramref name="textureScale"/> is texture pixels per canvas pixel.
/// </summary>
internal static class FairnessChecker
{
    public static List<string> Check(RgbaImage a, RgbaImage b, IReadOnlyList<SKRectI> spots, float textureScale)
    {
        var problems = new List<string>();
        // Must come first and return: the later row comparisons use the width and height of a for
        // both pictures.
        if (a.Width != b.Width || a.Height != b.Height)
        {
            problems.Add($"the pictures differ in size ({a.Width}x{a.Height} and {b.Width}x{b.Height})");
            return problems;
        }
        // Checking goes on, so with no spots every differing pixel is reported as outside.
        if (spots.Count == 0) problems.Add("no spots");
        CheckOutside(a, b, spots, textureScale, problems);
        var gap = FairnessRules.EdgeGapCanvas * textureScale;
        // Half a pixel of slack lets a spot pass after rounding to whole texture pixels: at scale
        // 0.7 the limit is 44.3, so 45 passes and 44 fails.
        var minSize = FairnessRules.MinSpotCanvasSize * textureScale - 0.5f;
        // An area, so the scale counts twice: at scale 2, 250 canvas pixels are 1000 texture
        // pixels.
        var minChanged = FairnessRules.MinChangedCanvasPixels * textureScale * textureScale;
        for (var i = 0; i < spots.Count; i++)
        {
            var s = spots[i];
            var name = $"spot {i + 1}";
            if (s.Width < minSize || s.Height < minSize)
                problems.Add($"{name} is {Canvas(s.Width, textureScale)}x{Canvas(s.Height, textureScale)} canvas px, smaller than {FairnessRules.MinSpotCanvasSize}x{FairnessRules.MinSpotCanvasSize}");
            if (s.Left < gap || s.Top < gap || s.Right > a.Width - gap || s.Bottom > a.Height - gap)
                problems.Add($"{name} touches the frame's edge");
            // Looking only at earlier spots reports each overlapping pair once. Spots that merely
            // share an edge do not intersect.
            for (var j = 0; j < i; j++)
                if (s.IntersectsWith(spots[j]))
                    problems.Add($"{name} overlaps spot {j + 1}");
            var m = SpotMeasure.Of(a, b, s);
            if (m.ChangedPixels < minChanged)
                problems.Add($"{name} changes {Canvas(m.ChangedPixels, textureScale * textureScale)} canvas px, fewer than {FairnessRules.MinChangedCanvasPixels}");
            else
                foreach (var (vision, deltaE) in m.MeanDeltaE)
                    if (deltaE < FairnessRules.MinMeanDeltaE)
                        problems.Add($"{name} is too faint for {vision.ToString().ToLowerInvariant()} vision (mean dE00 {deltaE:0.0} < {FairnessRules.MinMeanDeltaE})");
        }
        return problems;
    }

    private static void CheckOutside(RgbaImage a, RgbaImage b, IReadOnlyList<SKRectI> spots, float textureScale, List<string> problems)
    {
        var wa = a.Words;
        var wb = b.Words;
        var outside = 0;
        var first = (X: 0, Y: 0);
        for (var y = 0; y < a.Height; y++)
        {
            var row = y * a.Width;
            // Equal rows are skipped whole, which spares the per-pixel spot search.
            if (wa.Slice(row, a.Width).SequenceEqual(wb.Slice(row, a.Width))) continue;
            for (var x = 0; x < a.Width; x++)
            {
                if (wa[row + x] == wb[row + x] || InAny(spots, x, y)) continue;
                if (outside++ == 0) first = (x, y);
            }
        }
        if (outside > 0)
            problems.Add($"{outside} pixels differ outside every spot (first at {Canvas(first.X, textureScale)},{Canvas(first.Y, textureScale)} canvas px from the top left)");
    }

    /// <summary>
    /// Right and bottom are exclusive, matching the rectangles' width and height.
    /// </summary>
    private static bool InAny(IReadOnlyList<SKRectI> spots, int x, int y)
    {
        foreach (var s in spots) if (x >= s.Left && x < s.Right && y >= s.Top && y < s.Bottom) return true;
        return false;
    }

    /// <summary>
    /// For areas the caller passes the squared scale.
    /// </summary>
    private static int Canvas(float texturePixels, float scale) => (int)Math.Round(texturePixels / scale);
}
