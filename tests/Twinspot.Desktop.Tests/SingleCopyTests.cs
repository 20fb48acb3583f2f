/*
 * Runs real game processes against one save folder to check that a second copy is turned away
 * while the first is alive. Each test starts a headless copy, waits for its first output line,
 * then runs a second copy to its end and reads its exit code and output. The first copy is killed
 * in a finally block, so it is gone before Dispose deletes the folder.
 */
using System.Diagnostics;

namespace Twinspot.Desktop.Tests;

public sealed class SingleCopyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the tests never compete for one folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-copies-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private ProcessStartInfo Headless(params string[] extra) =>
        Tools.GameStart(null, new[] { "--headless", "--data-dir", _dir }.Concat(extra).ToArray());

    [Fact]
    public async Task A_second_copy_on_the_same_save_folder_is_refused_with_a_clear_message()
    {
        using var first = Process.Start(Headless())!;
        try
        {
            // Without this wait the second copy could reach the folder first and the wrong process
            // would be refused.
            var started = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Contains("starting", started);

            var (code, output) = Tools.Run(Headless("--frames", "1"), TimeSpan.FromSeconds(30));

            Assert.Equal(Program.AlreadyRunning, code);
            Assert.Contains("Another copy of Twinspot is already running", output);
        }
        finally
        {
            first.Kill();
            first.WaitForExit(5000);
        }

        // Once the first copy is gone the folder is free again.
        var (again, againOutput) = Tools.Run(Headless("--frames", "1"), TimeSpan.FromSeconds(30));
        Assert.True(again == 0, againOutput);
    }

    [SkippableFact]
    public async Task A_second_copy_with_a_window_is_refused_with_the_same_message()
    {
        using var x = XvfbServer.Start();
        using var first = Process.Start(Headless())!;
        try
        {
            var started = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Contains("starting", started);

            var (code, output) = Tools.Run(Tools.GameStart(x.Display, "--data-dir", _dir, "--no-audio", "--frames", "1"), TimeSpan.FromSeconds(60));

            Assert.Equal(Program.AlreadyRunning, code);
            Assert.Contains("Another copy of Twinspot is already running", output);
            // The refusal has to come before any drawing, not just before exit.
            Assert.DoesNotContain("First frame drawn", output);
        }
        finally
        {
            first.Kill();
            first.WaitForExit(5000);
        }
    }
}
