using Twinspot.Engine;

/// <summary>Calls named methods on the native activity with the argument types it expects.</summary>
public static class AndroidSDKBridge
{
    /// <summary>One short vibration: no delay, 100 ms on, no repeat.</summary>
    public static void Vibrator() => Platform.NativeActivity.Call("startVibrator", new long[] { 0, 100 }, -1);
}
