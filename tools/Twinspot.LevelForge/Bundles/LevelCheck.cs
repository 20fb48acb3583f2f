using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Bundles;

/// <summary>Every rule a shipped level must keep, checked on what the player would see.</summary>
internal static class LevelCheck
{
    /// <param name="expectedSpots">The difference count the level plan asks for, or null for custom levels.</param>
    public static List<string> Problems(LevelView view, int? expectedSpots, bool requireSharpZoom)
    {
        var problems = new List<string>(view.LayoutProblems);
        if (expectedSpots is { } n && view.Spots.Count != n) problems.Add($"{view.Spots.Count} spots, expected {n}");
        if (requireSharpZoom && view.TextureScale < 1.5f - 1e-3f) problems.Add($"the picture texture is only {view.TextureScale:0.00}x its size on screen; the 2x zoom needs 1.5x");
        problems.AddRange(FairnessChecker.Check(view.Picture, view.Contrast, view.Spots, view.TextureScale));
        return problems;
    }

    public static int? ExpectedSpots(int bundleNumber) => LevelPlan.For(LevelPlan.LevelOfBundle(bundleNumber)).DifferenceCount;
}
