using System.Diagnostics;

namespace Twinspot.Desktop.Tests;

/// <summary>Running the game and the X tools the window tests drive it with.</summary>
public static class Tools
{
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>The game's executable, built with the same configuration, framework and runtime as this test assembly.</summary>
    public static string GameExecutable()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Twinspot.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("The repository root was not found above the test assembly.");
        // This assembly sits in tests/Twinspot.Desktop.Tests/bin/<configuration>/<framework>/<runtime>/; the game in the same place under src/.
        var testProject = Path.Combine(root.FullName, "tests", "Twinspot.Desktop.Tests");
        var buildPath = Path.GetRelativePath(testProject, AppContext.BaseDirectory);
        var exe = Path.Combine(root.FullName, "src", "Twinspot.Desktop", buildPath, "twinspot");
        if (!File.Exists(exe)) throw new FileNotFoundException("The game has not been built.", exe);
        return exe;
    }

    /// <summary>The game with the given arguments; its log goes to a temporary folder, not the user's.</summary>
    public static ProcessStartInfo GameStart(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(GameExecutable())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), "twinspot-test-state");
        return start;
    }

    /// <summary>Runs a program to its end; its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, TimeSpan timeout)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string Run(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        var (code, output) = Run(start, TimeSpan.FromSeconds(30));
        if (code != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({code}): {output}");
        return output;
    }
}
