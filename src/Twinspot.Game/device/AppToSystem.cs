/// <summary>The game's calls into the device; each goes to the native bridge's operation of the same name.</summary>
public static class AppToSystem
{
    public static void Vibrator() => AndroidSDKBridge.Vibrator();
    public static void ShareGame() => AndroidSDKBridge.ShareGame();
    public static void ComposeEmail() => AndroidSDKBridge.ComposeEmail();
    public static void OnCopy(string str) => AndroidSDKBridge.OnCopy(str);
    public static void ShowMessage(string title, string message, string ok) => AndroidSDKBridge.ShowMessage(title, message, ok);
}
