namespace Twinspot.LevelForge.Fairness;

/// <summary>The thresholds every difference of every level must meet.</summary>
internal static class FairnessRules
{
    /// <summary>
    /// Mean CIEDE2000 over a spot's changed pixels, for each kind of vision. One unit is about the smallest step
    /// anyone sees between two patches touching each other; 2 to 3 is what a careful look finds. The player compares
    /// two pictures side by side from memory, which needs several times that, so 10 is taken as "clearly visible":
    /// roughly the step between two neighbouring shades on a paint chart.
    /// </summary>
    public const double MinMeanDeltaE = 10;

    /// <summary>Changed pixels (in canvas pixels at zoom 1) a spot must hold: about a 16x16 patch, findable without zoom.</summary>
    public const int MinChangedCanvasPixels = 250;

    /// <summary>A spot's rectangle is at least this wide and tall in canvas pixels, so it is easy to tap.</summary>
    public const int MinSpotCanvasSize = 64;

    /// <summary>Canvas pixels kept clear between a spot and the picture's frame.</summary>
    public const int EdgeGapCanvas = 4;

    public static readonly Vision[] Visions = [Vision.Normal, Vision.Protan, Vision.Deutan, Vision.Tritan];
}
