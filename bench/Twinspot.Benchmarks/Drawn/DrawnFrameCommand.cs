/*
 * Returns 2 without opening a window when DISPLAY is unset or empty; otherwise blocks until the
 * game has measured everything and exits by itself, then returns 0.
 */
namespace Twinspot.Benchmarks.Drawn;

/// <summary>The "drawn" command: the drawn-frame measurements, which need a display.</summary>
public static class DrawnFrameCommand
{
    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("drawn: no display, nothing measured. These figures need a window: run under xvfb-run -a -s \"-screen 0 1920x1080x24\".");
            return 2;
        }
        using var game = new DrawnFrameGame(Console.Out);
        game.Run();
        return 0;
    }
}
