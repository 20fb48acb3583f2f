using System.Globalization;

/// <summary>
/// How far apart this puzzle's interstitials are: "Ads_TimeInterval" seconds or "Ads_StageInterval" levels,
/// whichever comes first. Both are 0 as shipped, so every advert the screens ask for is shown.
/// </summary>
internal static class InterstitialPacingSettings
{
    public const string TimeKey = "Ads_TimeInterval", StageKey = "Ads_StageInterval";

    public static void Apply(GameSettings settings)
    {
        ZyAdConditions.TimeInterval = ReadInt(settings[TimeKey]);
        ZyAdConditions.StageInterval = ReadInt(settings[StageKey]);
    }

    // Like every config integer: one that is missing or not a whole number reads as 0.
    private static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
