using System.Reflection;
using System.Runtime.InteropServices;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Hosting;
using Twinspot.Desktop.Rendering;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop;

public static class Program
{
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Main(string[] args)
    {
        NativeHeap.KeepLargeBlocksReturnable();
        // The saves are opened first thing on the session's worker: their library loads while the command line is read.
        Task.Run(SqlitePreferenceStore.LoadLibrary);
        return new LaunchCommand().Invoke(args, Run);
    }

    /// <summary>Exit code when another copy of the game already runs on the same save folder.</summary>
    public const int AlreadyRunning = 2;

    /// <summary>Exit code when the game cannot start (no display for its window, a save folder or store it cannot use) or fails while running.</summary>
    public const int CannotStart = 1;

    private static int Run(LaunchOptions options)
    {
        if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            // Without this the window opens nowhere: the game runs unseen and a screenshot comes out broken.
            Console.Error.WriteLine(problem);
            return CannotStart;
        }
        if (options.Headless) return RunHeadless(options);
        // The window's fonts are looked up, and the session (saves, sound, the scene) is made, while the window opens.
        var fonts = new FontCatalog();
        var fontsWarm = fonts.WarmUp(options.Language);
        var ahead = new FirstFrameAhead(new TextRasterizer(fonts));
        // The pictures of the level read while the window opens start decoding at once.
        PicturePrefetch.Listener = ahead.Decodes.Prefetch;
        var storeOpened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var session = Task.Run(() =>
        {
            GameSession.Start(options, withSound: true, storeOpened.SetResult);
            fontsWarm.Wait();
            if (options.Showcase) ahead.Make(Platform.Scene, Letterbox.Fit(options.Width, options.Height));
            else ahead.Make(Platform.Scene, Letterbox.Fit(options.Width, options.Height), GameSession.WindowsOpeningByThemselves(), GameSession.ReadCurrentLevelAhead);
            return ExecutionContext.Capture()!;
        });
        try
        {
            return Finish(RunWindow(options, fonts, fontsWarm, ahead, session, storeOpened.Task));
        }
        finally
        {
            // A window that failed to open leaves the session to finish starting before it is ended.
            ((IAsyncResult)session).AsyncWaitHandle.WaitOne();
            GameSession.End();
        }
    }

    private static int RunHeadless(LaunchOptions options)
    {
        try
        {
            GameSession.Start(options, withSound: false);
        }
        catch (Exception e) when (StartFailureCode(e) is { } failed)
        {
            return failed;
        }
        try
        {
            using var stop = new CancellationTokenSource();
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop.Cancel(); });
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop.Cancel(); });
            HeadlessRunner.Run(options.Frames, stop.Token);
            return Finish(0);
        }
        finally
        {
            GameSession.End();
        }
    }

    /// <summary>The exit code for a session that could not start, its message written; null for any other failure.</summary>
    private static int? StartFailureCode(Exception e)
    {
        switch (e)
        {
            case StoreLockedException:
                Console.Error.WriteLine(e.Message);
                return AlreadyRunning;
            case DataFolderException or StoreBusyException:
                Console.Error.WriteLine(e.Message);
                return CannotStart;
            default:
                return null;
        }
    }

    /// <summary>The demo player's report; its errors make a clean run's exit code a failure.</summary>
    private static int Finish(int code)
    {
        if (GameSession.Autoplayer is not { } player) return code;
        Console.WriteLine(player.MemoryReport);
        Console.WriteLine(player.Summary);
        return player.Errors > 0 && code == 0 ? CannotStart : code;
    }

    /// <param name="storeOpened">Done once the saves are open: the window is shown only then, so a copy refused its saves shows none.</param>
    private static int RunWindow(LaunchOptions options, FontCatalog fonts, Task fontsWarm, FirstFrameAhead ahead,
        Task<ExecutionContext> session, Task storeOpened)
    {
        WindowIdentity.Apply();
        NativeEnvironment.SetDefault("SDL_VIDEODRIVER", DisplayCheck.OnScreenDrivers);
        using var game = new DesktopGame(options, fonts, fontsWarm, ahead, session);
        Task.WaitAny(storeOpened, session);
        if (session.IsFaulted && StartFailureCode(session.Exception!.InnerException!) is { } refused) return refused;
        using var termWindow = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; game.RequestQuit(); });
        using var interruptWindow = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; game.RequestQuit(); });
        try
        {
            game.Run();
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            Console.Error.WriteLine(DisplayCheck.CannotOpen(Environment.GetEnvironmentVariable));
            return CannotStart;
        }
        if (game.StartFailure is { } failure)
        {
            if (StartFailureCode(failure) is { } code) return code;
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
        if (game.Failure != null)
        {
            Console.Error.WriteLine(game.Failure);
            return CannotStart;
        }
        return 0;
    }
}
