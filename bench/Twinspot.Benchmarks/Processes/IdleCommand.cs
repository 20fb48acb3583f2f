namespace Twinspot.Benchmarks.Processes;

/// <summary>
/// The "idle" command: this build and a reference build taking turns on the same cores and Xvfb set-up, each left
/// alone on the menu and then on the play screen, and on a day's first start, where the day's check-in opens over the
/// menu by itself; CPU per second of each, their ratio, over a few rounds. They take turns rather than run together
/// so neither is held back by the other on a machine with few cores.
/// </summary>
public static class IdleCommand
{
    private const int PlayX = 960, PlayY = 578; // the menu's Play button at 1920x1080
    private const double Seconds = 10;
    private const int Rounds = 2;

    public static int Run(string[] args)
    {
        var reference = args.SkipWhile(a => a != "--reference").Skip(1).FirstOrDefault();
        if (reference == null || !File.Exists(reference))
        {
            Console.WriteLine("idle: give --reference PATH, the twinspot executable of the build to compare with (built in a worktree of its own).");
            return 2;
        }
        var ours = Path.Combine(AppContext.BaseDirectory, "twinspot");
        var results = new List<(Idle Ours, Idle Reference)>();
        for (var round = 0; round < Rounds; round++)
        {
            var a = Measure(ours);
            var b = Measure(reference);
            if (a == null || b == null) return 2;
            results.Add((a.Value, b.Value));
            Console.WriteLine($"round {round + 1}: menu {a.Value.Menu:0.00} against {b.Value.Menu:0.00} CPU s/s, play screen {a.Value.Play:0.00} against {b.Value.Play:0.00}, "
                + $"day's first start {a.Value.FirstStart:0.00} against {b.Value.FirstStart:0.00}");
        }
        double Mean(Func<(Idle Ours, Idle Reference), double> f) => results.Average(f);
        var (menuOurs, menuRef) = (Mean(r => r.Ours.Menu), Mean(r => r.Reference.Menu));
        var (playOurs, playRef) = (Mean(r => r.Ours.Play), Mean(r => r.Reference.Play));
        Console.WriteLine($"idle menu, {Seconds:0} s, drawn at 1920x1080 on Xvfb, mean of {Rounds} turns each: this build {menuOurs:0.00} CPU s/s, reference {menuRef:0.00}: ratio {menuOurs / menuRef:0.00}");
        Console.WriteLine($"idle play screen, {Seconds:0} s, drawn at 1920x1080 on Xvfb, mean of {Rounds} turns each: this build {playOurs:0.00} CPU s/s, reference {playRef:0.00}: ratio {playOurs / playRef:0.00}");
        var (firstOurs, firstRef) = (Mean(r => r.Ours.FirstStart), Mean(r => r.Reference.FirstStart));
        Console.WriteLine($"idle day's first start (the popup it opens left open), {Seconds:0} s, drawn at 1920x1080 on Xvfb, mean of {Rounds} turns each: this build {firstOurs:0.00} CPU s/s, reference {firstRef:0.00}: ratio {firstOurs / firstRef:0.00}");
        return 0;
    }

    private readonly record struct Idle(double Menu, double Play, double FirstStart);

    /// <summary>
    /// One build on a screen of its own, after the day's first start: the menu, then the play screen; then the day's
    /// first start itself, in a fresh data folder.
    /// </summary>
    private static Idle? Measure(string executable)
    {
        using var display = VirtualDisplay.Start(Console.Out);
        if (display == null) return null;
        double menu, play;
        using (var game = new WatchedGame(executable, display, dayStarted: true))
        {
            Thread.Sleep(TimeSpan.FromSeconds(6));
            menu = game.CpuPerSecond(Seconds);
            game.Click(PlayX, PlayY);
            Thread.Sleep(TimeSpan.FromSeconds(3));
            play = game.CpuPerSecond(Seconds);
        }
        using var firstStart = new WatchedGame(executable, display, dayStarted: false);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        return new Idle(menu, play, firstStart.CpuPerSecond(Seconds));
    }
}
