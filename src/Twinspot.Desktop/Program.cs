using System.Reflection;
using System.Runtime.InteropServices;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Hosting;
using Twinspot.Engine;

namespace Twinspot.Desktop;

public static class Program
{
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Main(string[] args)
    {
        NativeHeap.KeepLargeBlocksReturnable();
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
        // The window's fonts are looked up while the session and the window are made, not after.
        var fonts = options.Headless ? null : new Twinspot.Desktop.Typography.FontCatalog();
        var fontsWarm = fonts?.WarmUp(options.Language) ?? Task.CompletedTask;
        try
        {
            GameSession.Start(options, withSound: !options.Headless);
        }
        catch (StoreLockedException e)
        {
            Console.Error.WriteLine(e.Message);
            return AlreadyRunning;
        }
        catch (Exception e) when (e is DataFolderException or StoreBusyException)
        {
            Console.Error.WriteLine(e.Message);
            return CannotStart;
        }
        try
        {
            var code = RunLoop(options, fonts, fontsWarm);
            if (GameSession.Autoplayer is { } player)
            {
                Console.WriteLine(player.MemoryReport);
                Console.WriteLine(player.Summary);
                if (player.Errors > 0 && code == 0) code = CannotStart;
            }
            return code;
        }
        finally
        {
            GameSession.End();
        }
    }

    private static int RunLoop(LaunchOptions options, Twinspot.Desktop.Typography.FontCatalog? fonts, Task fontsWarm)
    {
        if (options.Headless)
        {
            using var stop = new CancellationTokenSource();
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop.Cancel(); });
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop.Cancel(); });
            HeadlessRunner.Run(options.Frames, stop.Token);
            return 0;
        }
        WindowIdentity.Apply();
        using var game = new DesktopGame(options, fonts!, fontsWarm);
        using var termWindow = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; game.RequestQuit(); });
        using var interruptWindow = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; game.RequestQuit(); });
        game.Run();
        if (game.Failure != null)
        {
            Console.Error.WriteLine(game.Failure);
            return CannotStart;
        }
        return 0;
    }
}
