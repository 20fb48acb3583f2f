using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// A level's weakest figures over its spots, as the player sees them, and whether they clear the content margins;
/// with how busy the picture is around its spots on average (see <see cref="Clutter"/>).
/// </summary>
internal sealed record SpotFigures(double WeakestDeltaE, Vision WeakestVision, double SmallestScreenPixels, double SmallestChangedShare, double MeanClutter)
{
    /// <summary>Measures every spot; <paramref name="textureScale"/> is texture pixels per canvas pixel.</summary>
    public static SpotFigures Of(RgbaImage a, RgbaImage b, IReadOnlyList<SKRectI> spots, float textureScale)
    {
        var weakest = double.MaxValue;
        var vision = Vision.Normal;
        var smallest = double.MaxValue;
        var share = double.MaxValue;
        var clutter = Clutter.Of(a);
        var reach = (int)Math.Round(Clutter.ReachCanvas * textureScale);
        double busy = 0;
        foreach (var spot in spots)
        {
            busy += clutter.Around(spot, reach);
            var m = SpotMeasure.Of(a, b, spot);
            if (m.WeakestDeltaE < weakest) (weakest, vision) = (m.WeakestDeltaE, m.WeakestVision);
            smallest = Math.Min(smallest, m.ChangedPixels / (textureScale * textureScale) * ContentMargins.ScreenPerCanvasArea);
            share = Math.Min(share, m.ChangedPixels / (double)Math.Max(1, spot.Width * spot.Height));
        }
        return new SpotFigures(weakest, vision, smallest, share, spots.Count == 0 ? 0 : busy / spots.Count);
    }

    /// <summary>What falls short of the margins a shipped level keeps; <paramref name="level"/> is 0-based.</summary>
    public List<string> MarginProblems(int level)
    {
        var problems = new List<string>();
        if (WeakestDeltaE < ContentMargins.MinMeanDeltaE)
            problems.Add($"a spot is only dE00 {WeakestDeltaE:0.0} for {WeakestVision.ToString().ToLowerInvariant()} vision (shipped levels keep {ContentMargins.MinMeanDeltaE})");
        if (SmallestScreenPixels < ContentMargins.MinChangedScreenPixels)
            problems.Add($"a spot changes only {SmallestScreenPixels:0} screen px at 1280x720 (shipped levels keep {ContentMargins.MinChangedScreenPixels})");
        if (level < ContentMargins.EarlyLevels && SmallestChangedShare < ContentMargins.EarlyMinChangedShare)
            problems.Add($"a spot's change fills only {SmallestChangedShare:P1} of it (levels before {ContentMargins.EarlyLevels + 1} keep {ContentMargins.EarlyMinChangedShare:P0})");
        return problems;
    }

    /// <summary>"dE00 14.2 (+2.2) · 310 px (+110) · 8% of spot · clutter 21%": the figures and their margins, for validate's report.</summary>
    public string Describe() =>
        $"dE00 {WeakestDeltaE:0.0} ({WeakestDeltaE - ContentMargins.MinMeanDeltaE:+0.0;-0.0}, {WeakestVision.ToString().ToLowerInvariant()})" +
        $" · smallest {SmallestScreenPixels:0} screen px ({SmallestScreenPixels - ContentMargins.MinChangedScreenPixels:+0;-0})" +
        $" · {SmallestChangedShare:P0} of its spot · clutter {MeanClutter:P0}";
}
