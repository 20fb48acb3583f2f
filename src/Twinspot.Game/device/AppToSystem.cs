/// <summary>The game's calls into the device, forwarded to the native bridge.</summary>
public static class AppToSystem
{
    public static void Vibrator() => AndroidSDKBridge.Vibrator();
}
