using System.ComponentModel;
using System.Diagnostics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// What the phone's native part does, done the desktop way: vibration shakes the window and rumbles a gamepad,
/// sharing copies the store link, e-mail opens the mail program, and the tablet test has nothing to answer.
/// Sharing and e-mail say in a toast when the desktop could not do them. Arguments arrive with the types the
/// native methods are declared with.
/// </summary>
/// <param name="copy">Puts a text on the clipboard; true when it took.</param>
/// <param name="openMail">Starts the mail program; null when it opened, otherwise why not, for the log.</param>
/// <param name="runAside">Runs the work that waits on other programs away from the main thread (on the thread pool unless given).</param>
public sealed class DesktopNativeActivity(Func<string, bool>? copy = null, Func<ProcessStartInfo, string?>? openMail = null,
    Action<Action>? runAside = null) : INativeActivity
{
    /// <summary>How long xdg-open may take to hand the link on; one still running by then is taken to have opened it.</summary>
    private static readonly TimeSpan MailStartWait = TimeSpan.FromSeconds(10);

    private readonly Func<string, bool> _copy = copy ?? ClipboardWriter.TryCopy;
    private readonly Func<ProcessStartInfo, string?> _openMail = openMail ?? OpenWithDesktop;
    private readonly Action<Action> _runAside = runAside ?? (work => Task.Run(work));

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

    /// <summary>The copy runs off the main thread; one toast then says whether the link is on the clipboard, or shows it.</summary>
    private void Share(string link)
    {
        var mainThread = Platform.MainThread;
        _runAside(() =>
        {
            var copied = _copy(link);
            mainThread.Post(() =>
            {
                if (!copied) Platform.Log.Warning("share: no clipboard tool (xclip, xsel or wl-copy) took the link");
                Toast(copied ? Language.GetNativeLanguage(RewardKey.ShareDone) ?? "" : $"{Language.GetNativeLanguage(LanguageKey.Set_Share)}: {link}");
            });
        });
    }

    /// <summary>When no mail program opens, the player is given the address to write to by other means.</summary>
    private void ComposeEmail(string address, string subject)
    {
        var start = MailtoCommand.Create(address, subject);
        var mainThread = Platform.MainThread;
        _runAside(() =>
        {
            if (_openMail(start) is not { } reason) return;
            mainThread.Post(() =>
            {
                Platform.Log.Warning($"e-mail: {reason}");
                Toast((Language.GetNativeLanguage(RewardKey.ContactFailed) ?? "{0}").Replace("{0}", address));
            });
        });
    }

    /// <summary>xdg-open hands the link to the mail program and exits, with a failure when nothing takes mailto links.</summary>
    private static string? OpenWithDesktop(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            if (process == null) return "xdg-open could not be started";
            if (!process.WaitForExit(MailStartWait)) return null;
            return process.ExitCode == 0 ? null : $"xdg-open found no mail program (exit code {process.ExitCode})";
        }
        catch (Win32Exception e)
        {
            return $"xdg-open could not be started ({e.Message})";
        }
    }

    private static void Toast(string text) => Platform.Scene.FindFirst<MessageHandler>()?.Show(text);
}
