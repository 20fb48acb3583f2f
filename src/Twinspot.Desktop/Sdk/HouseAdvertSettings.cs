using System.Globalization;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>How the house adverts fill and how long they take, from the game's settings file.</summary>
public sealed record HouseAdvertSettings(
    AdvertFill Fill,
    float LoadMinSeconds = 0.5f,
    float LoadMaxSeconds = 1.5f,
    float InterstitialCloseSeconds = 2f,
    float RewardSeconds = 5f)
{
    /// <summary>The settings file's values; a fill given on the command line ("--ads never") wins over its own.</summary>
    public static HouseAdvertSettings FromGameSettings(string? commandLineFill = null)
    {
        var settings = GameSettings.Current;
        var fillText = commandLineFill ?? settings["HouseAds_Fill"];
        if (!AdvertFill.TryParse(fillText, out var fill))
            Platform.Log.Warning($"house adverts: fill \"{fillText}\" is not always, never or a rate from 0 to 1; using always");
        var defaults = new HouseAdvertSettings(fill);
        var loadMin = Seconds(settings, "HouseAds_LoadMinSeconds", defaults.LoadMinSeconds);
        return defaults with
        {
            LoadMinSeconds = loadMin,
            LoadMaxSeconds = Math.Max(loadMin, Seconds(settings, "HouseAds_LoadMaxSeconds", defaults.LoadMaxSeconds)),
            InterstitialCloseSeconds = Seconds(settings, "HouseAds_InterstitialCloseSeconds", defaults.InterstitialCloseSeconds),
            RewardSeconds = Seconds(settings, "HouseAds_RewardSeconds", defaults.RewardSeconds),
        };
    }

    private static float Seconds(GameSettings settings, string key, float fallback) =>
        float.TryParse(settings[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 ? value : fallback;
}
