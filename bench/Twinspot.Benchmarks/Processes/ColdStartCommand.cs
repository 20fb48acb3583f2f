using System.Text.RegularExpressions;

namespace Twinspot.Benchmarks.Processes;

/// <summary>
/// The "coldstart" command: process start to the first frame on screen, the game's menu against a bare MonoGame
/// window, taking turns on one Xvfb screen; medians and their ratio. <c>--game PATH</c> times another build of the
/// game (a published one, whose code is compiled ahead) in place of the one beside the benchmark, and
/// <c>--bare PATH</c> another build of this program for the bare window (published ahead too, for a like-for-like pair).
/// <c>--reference PATH</c> also times an earlier build of the game in the same turns, so a change is judged against
/// the build before it on the same machine load.
/// </summary>
public static partial class ColdStartCommand
{
    private const int Runs = 9;

    public static int Run(string[] args)
    {
        var gameExecutable = Argument(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "twinspot");
        var bareExecutable = Argument(args, "--bare") ?? Path.Combine(AppContext.BaseDirectory, "Twinspot.Benchmarks");
        var referenceExecutable = Argument(args, "--reference");
        foreach (var (what, path) in new[] { ("game", gameExecutable), ("bare window", bareExecutable), ("reference", referenceExecutable) })
        {
            if (path == null) continue;
            if (File.Exists(path)) continue;
            Console.WriteLine($"coldstart: no {what} at {path}");
            return 2;
        }
        using var display = VirtualDisplay.Start(Console.Out);
        if (display == null) return 2;
        var game = new List<double>();
        var bare = new List<double>();
        var reference = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            bare.Add(FirstFrame(bareExecutable, display, "bare-window"));
            game.Add(FirstFrame(gameExecutable, display));
            if (referenceExecutable != null) reference.Add(FirstFrame(referenceExecutable, display));
        }
        double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        Console.WriteLine($"cold start to the first frame, drawn at 1920x1080 on Xvfb, median of {Runs}: game menu {Median(game):0} ms, "
            + $"bare MonoGame window {Median(bare):0} ms: ratio {Median(game) / Median(bare):0.00} (game {string.Join(", ", game)}; bare {string.Join(", ", bare)})");
        if (referenceExecutable != null)
            Console.WriteLine($"reference build, same turns: {Median(reference):0} ms: ratio to the bare window {Median(reference) / Median(bare):0.00} "
                + $"(reference {string.Join(", ", reference)})");
        return 0;
    }

    private static string? Argument(string[] args, string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

    /// <summary>
    /// Started as a player starts it (no frame count, which would make it a scripted run with a start of its own),
    /// and closed once it reports its first frame; the bare window quits by itself.
    /// </summary>
    private static double FirstFrame(string executable, VirtualDisplay display, params string[] args)
    {
        using var process = new WatchedGame(executable, display, args);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (FirstFrameMs(process) is { } ms) return ms;
            if (process.HasExited)
            {
                // Its last lines may still be on their way through the pipe.
                process.WaitForExit();
                return FirstFrameMs(process) ?? throw NoFirstFrame(executable, process);
            }
            if (waited.Elapsed > GiveUpAfter) throw NoFirstFrame(executable, process);
            Thread.Sleep(5);
        }
    }

    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    private static double? FirstFrameMs(WatchedGame process)
    {
        lock (process.Lines)
            foreach (var line in process.Lines)
                if (FirstFrameLine().Match(line) is { Success: true } m) return double.Parse(m.Groups[1].Value);
        return null;
    }

    private static InvalidOperationException NoFirstFrame(string executable, WatchedGame process)
    {
        lock (process.Lines) return new($"{Path.GetFileName(executable)} printed no first-frame line: {string.Join(" / ", process.Lines)}");
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after start\.")]
    private static partial Regex FirstFrameLine();
}
