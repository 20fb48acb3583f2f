using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>Puts the desktop's stand-ins for the phone's SDKs in place; call after the platform is reset.</summary>
public static class DesktopSdks
{
    /// <param name="advertFill">The command line's "--ads" value, or null to take the settings file's.</param>
    /// <param name="headless">No window: the adverts follow the stepped game clock, so a run repeats exactly.</param>
    public static void Install(string stateFolder, string? advertFill, bool headless = false)
    {
        Platform.Adverts = new HouseAdvertSdk(HouseAdvertSettings.FromGameSettings(advertFill), onGameTime: headless);
        Platform.Analytics = new AnalyticsEventLog(stateFolder);
        Platform.NativeActivity = new DesktopNativeActivity();
    }
}
