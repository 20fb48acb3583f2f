using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>How a spot's pixels differ between the two pictures: how many changed and how strongly, per kind of vision.</summary>
internal sealed record SpotMeasure(int ChangedPixels, IReadOnlyDictionary<Vision, double> MeanDeltaE)
{
    public double WeakestDeltaE => MeanDeltaE.Values.Min();

    public Vision WeakestVision => MeanDeltaE.MinBy(kv => kv.Value).Key;

    public static SpotMeasure Of(RgbaImage a, RgbaImage b, SKRectI rect)
    {
        var sums = new double[FairnessRules.Visions.Length];
        var changed = 0;
        var wa = a.Words;
        var wb = b.Words;
        // Drawings are mostly flat fills, so the same pair of colours recurs all over a change: each pair's
        // differences are worked out once and added up as often as the pair occurs.
        var pairs = new Dictionary<ulong, double[]>();
        var colours = new Dictionary<uint, (double L, double A, double B)[]>();
        for (var y = Math.Max(0, rect.Top); y < Math.Min(a.Height, rect.Bottom); y++)
            for (var x = Math.Max(0, rect.Left); x < Math.Min(a.Width, rect.Right); x++)
            {
                var i = y * a.Width + x;
                if (wa[i] == wb[i]) continue;
                changed++;
                var key = (ulong)wa[i] << 32 | wb[i];
                if (!pairs.TryGetValue(key, out var deltas))
                {
                    var (la, lb) = (Lab(colours, wa[i], a.Pixels, i * 4), Lab(colours, wb[i], b.Pixels, i * 4));
                    deltas = new double[sums.Length];
                    for (var v = 0; v < sums.Length; v++) deltas[v] = Cielab.DeltaE2000(la[v], lb[v]);
                    pairs[key] = deltas;
                }
                for (var v = 0; v < sums.Length; v++) sums[v] += deltas[v];
            }
        var means = new Dictionary<Vision, double>();
        for (var v = 0; v < sums.Length; v++) means[FairnessRules.Visions[v]] = changed == 0 ? 0 : sums[v] / changed;
        return new SpotMeasure(changed, means);
    }

    /// <summary>The colour at <paramref name="offset"/> of <paramref name="pixels"/> in CIELAB as each kind of vision sees it.</summary>
    private static (double L, double A, double B)[] Lab(Dictionary<uint, (double L, double A, double B)[]> colours, uint word, byte[] pixels, int offset)
    {
        if (colours.TryGetValue(word, out var lab)) return lab;
        lab = new (double, double, double)[FairnessRules.Visions.Length];
        for (var v = 0; v < lab.Length; v++)
        {
            var (r, g, b) = ColourVision.Simulate(FairnessRules.Visions[v], Cielab.ToLinear(pixels[offset]), Cielab.ToLinear(pixels[offset + 1]), Cielab.ToLinear(pixels[offset + 2]));
            lab[v] = Cielab.FromLinear(r, g, b);
        }
        colours[word] = lab;
        return lab;
    }
}
