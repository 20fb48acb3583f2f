using System.Diagnostics;

namespace Twinspot.Benchmarks.Processes;

/// <summary>A game process on a display, its CPU time read from /proc, clicked through xdotool.</summary>
public sealed class WatchedGame : IDisposable
{
    private static readonly double TicksPerSecond = 100; // USER_HZ on Linux
    private readonly Process _process;
    private readonly VirtualDisplay _display;
    private readonly string _dataDir;

    /// <param name="executable">A game executable, or a .dll run by the dotnet host.</param>
    public WatchedGame(string executable, VirtualDisplay display, params string[] args) : this(executable, display, false, args) { }

    /// <param name="executable">A game executable, or a .dll run by the dotnet host.</param>
    /// <param name="dayStarted">
    /// The day's first start is made first, without a window, so the popups it opens (the check-in) do not open
    /// over the menu being measured.
    /// </param>
    public WatchedGame(string executable, VirtualDisplay display, bool dayStarted, params string[] args)
    {
        _display = display;
        _dataDir = Path.Combine(Path.GetTempPath(), "twinspot-bench-" + Guid.NewGuid().ToString("N"));
        if (dayStarted)
        {
            using var first = Process.Start(Start(executable, ["--headless", "--frames", "30", "--no-audio", "--ads", "never", "--data-dir", _dataDir]))!;
            first.WaitForExit();
        }
        // The caller's arguments first: the bare window reads only its first.
        var info = Start(executable, args.Concat(["--size", "1920x1080", "--no-audio", "--ads", "never", "--data-dir", _dataDir]));
        info.Environment["DISPLAY"] = display.Name;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (Lines) Lines.Add(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (Lines) Lines.Add(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    private static ProcessStartInfo Start(string executable, IEnumerable<string> args)
    {
        var info = executable.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { ArgumentList = { executable } }
            : new ProcessStartInfo(executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    public List<string> Lines { get; } = new();
    public bool HasExited => _process.HasExited;

    /// <summary>CPU seconds the process has used so far, every thread counted.</summary>
    public double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond; // utime, stime
    }

    /// <summary>CPU seconds used per second of the clock over the next <paramref name="seconds"/>.</summary>
    public double CpuPerSecond(double seconds)
    {
        var before = CpuSeconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (CpuSeconds() - before) / clock.Elapsed.TotalSeconds;
    }

    /// <summary>A left click at a window pixel.</summary>
    public void Click(int x, int y) => Xdotool("mousemove", x.ToString(), y.ToString(), "click", "1");

    private void Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool");
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display.Name;
        using var tool = Process.Start(info)!;
        tool.WaitForExit();
    }

    public void WaitForExit() => _process.WaitForExit();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
