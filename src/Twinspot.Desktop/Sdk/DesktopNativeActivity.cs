using System.ComponentModel;
using System.Diagnostics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// What the phone's native part does, done the desktop way: vibration shakes the window and rumbles a gamepad,
/// sharing copies the store link, e-mail opens the mail program, and the tablet test has nothing to answer.
/// Arguments arrive with the types the native methods are declared with.
/// </summary>
public sealed class DesktopNativeActivity : INativeActivity
{
    public void Call(string method, params object[] args)
    {
        switch (method, args)
        {
            case ("startVibrator", [long[] pattern, int _]):
                Vibrate(OnTime(pattern));
                break;
            case ("shareGame", [string link]):
                Share(link);
                break;
            case ("composeEmail", [string address, string subject]):
                ComposeEmail(address, subject);
                break;
            case ("isPad", []):
                break;
            case ("startVibrator" or "shareGame" or "composeEmail" or "isPad", _):
                throw new ArgumentException($"\"{method}\" does not take ({string.Join(", ", args.Select(a => a?.GetType().Name))})");
            default:
                throw new MissingMethodException($"the desktop activity has no method \"{method}\"");
        }
    }

    /// <summary>None of the desktop's answers carries a value.</summary>
    public T Call<T>(string method, params object[] args)
    {
        Call(method, args);
        return default!;
    }

    /// <summary>In an Android vibration pattern the odd entries are the milliseconds the motor runs.</summary>
    internal static TimeSpan OnTime(long[] pattern) =>
        TimeSpan.FromMilliseconds(pattern.Where((_, i) => i % 2 == 1).Sum());

    private static void Vibrate(TimeSpan duration)
    {
        WindowShake.Start(duration);
        GamePadRumble.Pulse(duration);
    }

    private static void Share(string link)
    {
        Task.Run(() =>
        {
            if (!ClipboardWriter.TryCopy(link))
                Platform.MainThread.Post(() => Platform.Log.Warning("share: no clipboard tool (xclip, xsel or wl-copy) took the link"));
        });
        MessageHandler.instance.Show($"{Language.GetNativeLanguage(LanguageKey.Set_Share)}: {link}");
    }

    private static void ComposeEmail(string address, string subject)
    {
        try
        {
            using var _ = Process.Start(MailtoCommand.Create(address, subject));
        }
        catch (Win32Exception e)
        {
            Platform.Log.Warning($"e-mail: xdg-open could not be started ({e.Message})");
        }
    }
}
