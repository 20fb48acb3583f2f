namespace Twinspot.Benchmarks.Processes;

/// <summary>
/// The "soak" command: the demo player plays levels in the window (its own Xvfb screen) and the game's memory line
/// reports resident memory after level 20 and after the last; then the menu is left alone for CPU per idle second.
/// </summary>
public static class SoakCommand
{
    public static int Run(string[] args)
    {
        var levels = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 120;
        var ours = Path.Combine(AppContext.BaseDirectory, "twinspot");
        using var display = VirtualDisplay.Start(Console.Out);
        if (display == null) return 2;
        using (var game = new WatchedGame(ours, display, "--autoplay", levels.ToString()))
        {
            game.WaitForExit();
            lock (game.Lines)
                foreach (var line in game.Lines.Where(l => l.StartsWith("autoplay", StringComparison.Ordinal))) Console.WriteLine(line);
        }
        using var idle = new WatchedGame(ours, display);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        Console.WriteLine($"soak: CPU per idle second on the menu afterwards {idle.CpuPerSecond(10):0.00} s");
        return 0;
    }
}
