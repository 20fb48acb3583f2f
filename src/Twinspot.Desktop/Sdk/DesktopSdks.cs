using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>Puts the desktop's stand-ins for the phone's SDKs into the session's context, once it can log.</summary>
public static class DesktopSdks
{
    /// <param name="advertFill">The command line's "--ads" value, or null to take the settings file's.</param>
    /// <param name="headless">No window: the adverts follow the stepped game clock, so a run repeats exactly.</param>
    public static void Install(PlatformContext context, string stateFolder, string? advertFill, bool headless = false)
    {
        context.Adverts = new HouseAdvertSdk(HouseAdvertSettings.FromGameSettings(advertFill), onGameTime: headless);
        context.Analytics = new AnalyticsEventLog(stateFolder);
        context.NativeActivity = new DesktopNativeActivity();
    }
}
