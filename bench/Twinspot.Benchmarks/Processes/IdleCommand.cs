namespace Twinspot.Benchmarks.Processes;

/// <summary>
/// The "idle" command: this build and a reference build side by side, each on its own Xvfb screen at the same time,
/// left alone on the menu and then on the play screen; CPU per second of each and their ratio.
/// </summary>
public static class IdleCommand
{
    private const int PlayX = 960, PlayY = 578; // the menu's Play button at 1920x1080
    private const double Seconds = 10;

    public static int Run(string[] args)
    {
        var reference = args.SkipWhile(a => a != "--reference").Skip(1).FirstOrDefault();
        if (reference == null || !File.Exists(reference))
        {
            Console.WriteLine("idle: give --reference PATH, the twinspot executable of the build to compare with (built in a worktree of its own).");
            return 2;
        }
        var ours = Path.Combine(AppContext.BaseDirectory, "twinspot");
        using var d1 = VirtualDisplay.Start(Console.Out);
        using var d2 = VirtualDisplay.Start(Console.Out);
        if (d1 == null || d2 == null) return 2;
        using var a = new WatchedGame(ours, d1);
        using var b = new WatchedGame(reference, d2);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        var menu = Both(a, b);
        a.Click(PlayX, PlayY);
        b.Click(PlayX, PlayY);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var play = Both(a, b);
        Console.WriteLine($"idle menu, {Seconds:0} s, drawn at 1920x1080 on Xvfb: this build {menu.Ours:0.00} CPU s/s, reference {menu.Reference:0.00}: ratio {menu.Ours / menu.Reference:0.00}");
        Console.WriteLine($"idle play screen, {Seconds:0} s, drawn at 1920x1080 on Xvfb: this build {play.Ours:0.00} CPU s/s, reference {play.Reference:0.00}: ratio {play.Ours / play.Reference:0.00}");
        return 0;
    }

    private static (double Ours, double Reference) Both(WatchedGame ours, WatchedGame reference)
    {
        var a = Task.Run(() => ours.CpuPerSecond(Seconds));
        var b = Task.Run(() => reference.CpuPerSecond(Seconds));
        return (a.Result, b.Result);
    }
}
