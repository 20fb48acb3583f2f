namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// What the game's own levels keep above the fairness rules, so no difference sits on a rule's line: a custom
/// level only has to pass the rules, a shipped one has to clear them by these margins.
/// </summary>
internal static class ContentMargins
{
    /// <summary>Mean CIEDE2000 every spot keeps for every kind of vision (the rule asks for 10).</summary>
    public const double MinMeanDeltaE = 12;

    /// <summary>The default window: a spot's changed area is measured as it shows there.</summary>
    public const int ReferenceScreenHeight = 720;

    /// <summary>Changed pixels a spot keeps at the default window's size (the rule asks for about 111).</summary>
    public const int MinChangedScreenPixels = 200;

    /// <summary>Before this level a change fills at least <see cref="EarlyMinChangedShare"/> of its spot: no pin-prick changes early on.</summary>
    public const int EarlyLevels = 30;

    public const double EarlyMinChangedShare = 1 / 20.0;

    /// <summary>Canvas pixels per screen pixel at the default window, squared: the play canvas is 1080 tall.</summary>
    public const float ScreenPerCanvasArea = ReferenceScreenHeight / 1080f * (ReferenceScreenHeight / 1080f);

    public static float MinChangedCanvasPixels => MinChangedScreenPixels / ScreenPerCanvasArea;
}
