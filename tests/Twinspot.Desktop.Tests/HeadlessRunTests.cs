/*
 * Starts the game as a child process and judges it by its exit code and printed text. RunGame
 * strips the display variables for runs that must find no display, while the unreachable-display
 * test builds its own start to name one. Saves go under a random temporary folder, new for each
 * test case.
 */
namespace Twinspot.Desktop.Tests;

/// <summary>The game started from a terminal without a window.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test itself never creates this folder, and Delete throws on a missing path.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private (int Code, string Output) RunGame(string saves, params string[] args)
    {
        var start = Tools.GameStart(null, new[] { "--data-dir", Path.Combine(_dir, saves) }.Concat(args).ToArray());
        // The child inherits this process's environment, so a desktop session's display would
        // otherwise reach it.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Tools.Run(start, TimeSpan.FromSeconds(120));
    }

    [Theory]
    [InlineData()]
    [InlineData("--screenshot", "shot.png")]
    public void Without_a_display_the_game_says_how_to_run_and_exits_with_1(params string[] args)
    {
        var (code, output) = RunGame("none", args);

        Assert.Equal(1, code);
        Assert.Contains("DISPLAY", output);
        Assert.Contains("--headless", output);
        Assert.False(File.Exists("shot.png"));
    }

    /// <summary>
    /// The display number falls between 7000 and 7999: process 12345 asks for :7345.
    /// </summary>
    [Fact]
    public void A_display_that_does_not_answer_is_reported_instead_of_running_with_no_window()
    {
        // A display number no server listens on: the window library must not fall back to drawing off screen.
        var start = Tools.GameStart($":{7000 + Environment.ProcessId % 1000}", "--data-dir", Path.Combine(_dir, "unreachable"), "--no-audio");
        start.Environment.Remove("WAYLAND_DISPLAY");
        var (code, output) = Tools.Run(start, TimeSpan.FromSeconds(60));

        Assert.Equal(1, code);
        Assert.Contains("could not open its window", output);
        Assert.Contains("--headless", output);
        Assert.DoesNotContain("First frame drawn", output);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_line_for_line()
    {
        string Summary(string saves)
        {
            var (code, output) = RunGame(saves, "--headless", "--autoplay", "20", "--seed", "7");
            Assert.True(code == 0, output);
            // Single also fails the test when the summary line is missing or printed twice.
            return output.Split('\n').Single(l => l.StartsWith("autoplay: ", StringComparison.Ordinal));
        }

        // Each run gets its own save folder, so the second cannot start from the first's progress.
        var first = Summary("first");
        Assert.Equal(first, Summary("second"));
        Assert.Matches(@" 0 errors, -?\d+ coins$", first);
    }
}
