using Twinspot.Engine;

/// <summary>
/// Carries out the device calls by invoking named methods on the app's native activity, with the argument
/// types its methods are declared with (text, 64-bit integer array, 32-bit integer).
/// </summary>
public static class AndroidSDKBridge
{
    private const string EmailSubjectPrefix = "Email from the ";

    /// <summary>The app's store page, a setting.</summary>
    private static string AppUrl => GameSettings.Current["AppUrl"];

    /// <summary>One short vibration: no delay, 100 ms on, no repeat.</summary>
    public static void Vibrator() => CallActivity("startVibrator", new long[] { 0, 100 }, -1);

    public static void ShareGame() => CallActivity("shareGame", AppUrl);

    /// <summary>A new support e-mail; the product name is read at the time of the call.</summary>
    public static void ComposeEmail() =>
        CallActivity("composeEmail", CommonConfigs.EmailPath, EmailSubjectPrefix + CommonConfigs.ProductName);

    /// <summary>The tablet test; its answer is not used.</summary>
    public static void JudgePad() => CallActivity("isPad");

    // The native part answers none of these on this platform.
    public static void OnCopy(string str) { }
    public static void ShowMessage(string title, string message, string ok) { }
    public static void GetUUID() { }
    public static void GetDeviceModel() { }
    public static void GetSystemVersion() { }
    public static void GetBundleIdentifier() { }
    public static void GetBundleShortVersion() { }
    public static void GetIDFV() { }
    public static void GetIDFA() { }
    public static void CommentGame() { }

    /// <summary>A missing or failing native method is logged and the game goes on: no caller uses a result.</summary>
    private static void CallActivity(string method, params object[] args)
    {
        var activity = Platform.NativeActivity;
        try
        {
            activity.Call(method, args);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"native call \"{method}\" failed: {e.Message}");
        }
    }
}
