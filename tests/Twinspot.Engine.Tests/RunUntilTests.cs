/*
 * Checks that HeadlessHost.RunUntil steps frames only until its condition holds, returns the game
 * time waited, and throws when the limit passes.
 */
namespace Twinspot.Engine.Tests;

public sealed class RunUntilTests
{
    /// <summary>
    /// At 60 frames a second 1.99 s is 119.4 frames, so the timer fires on frame 120, the last
    /// within the 2 s limit. A condition true from the start runs no frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    [InlineData(1.99f, 120)]
    public void Frames_run_until_the_condition_holds_and_no_further(float dueSeconds, int expectedFrames)
    {
        using var host = new HeadlessHost();
        var due = false;
        if (dueSeconds > 0) Platform.Timers.Delay(dueSeconds, () => due = true);
        else due = true;

        var waited = host.RunUntil(() => due, 2, "the timer");

        Assert.Equal(expectedFrames, Platform.Time.FrameCount);
        Assert.Equal(expectedFrames * HeadlessHost.DefaultStep, waited, 4);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for_after_exactly_its_time()
    {
        using var host = new HeadlessHost();

        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 1.5f, "the lose window"));

        Assert.Equal("Waited 1.5 s of game time for the lose window, in vain.", error.Message);
        Assert.Equal(90, Platform.Time.FrameCount);
    }
}
