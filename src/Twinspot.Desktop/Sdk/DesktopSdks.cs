using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>Puts the desktop's stand-ins for the phone's SDKs in place; call after the platform is reset.</summary>
public static class DesktopSdks
{
    public static void Install(string stateFolder)
    {
        Platform.Adverts = new HouseAdvertSdk(HouseAdvertSettings.FromGameSettings());
        Platform.Analytics = new AnalyticsEventLog(stateFolder);
        Platform.Native = new DesktopNativeActivity();
    }
}
