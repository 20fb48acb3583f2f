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
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var y = Math.Max(0, rect.Top); y < Math.Min(a.Height, rect.Bottom); y++)
            for (var x = Math.Max(0, rect.Left); x < Math.Min(a.Width, rect.Right); x++)
            {
                var i = y * a.Width + x;
                if (wa[i] == wb[i]) continue;
                changed++;
                var o = i * 4;
                for (var v = 0; v < sums.Length; v++)
                    sums[v] += DeltaE(FairnessRules.Visions[v], pa, pb, o);
            }
        var means = new Dictionary<Vision, double>();
        for (var v = 0; v < sums.Length; v++) means[FairnessRules.Visions[v]] = changed == 0 ? 0 : sums[v] / changed;
        return new SpotMeasure(changed, means);
    }

    private static double DeltaE(Vision vision, byte[] pa, byte[] pb, int o)
    {
        var (r1, g1, b1) = ColourVision.Simulate(vision, Cielab.ToLinear(pa[o]), Cielab.ToLinear(pa[o + 1]), Cielab.ToLinear(pa[o + 2]));
        var (r2, g2, b2) = ColourVision.Simulate(vision, Cielab.ToLinear(pb[o]), Cielab.ToLinear(pb[o + 1]), Cielab.ToLinear(pb[o + 2]));
        return Cielab.DeltaE2000(Cielab.FromLinear(r1, g1, b1), Cielab.FromLinear(r2, g2, b2));
    }
}
