/*
 * Pins when and in what order timer callbacks and work posted to the main thread run. Some tests
 * advance a bare Timers by hand through Update, while the others step a HeadlessHost, whose frames
 * drive Platform.Timers and the Platform.MainThread queue. Callbacks write to captured variables,
 * which the tests read between steps.
 */
namespace Twinspot.Engine.Tests;

public class TimerTests
{
    [Fact]
    public void Due_calls_run_by_due_time_then_by_creation()
    {
        var timers = new Timers();
        var log = new List<string>();
        timers.Repeat(1, () => log.Add("tick"));
        timers.Delay(2, () => log.Add("two, first made"));
        timers.Delay(0.5f, () => log.Add("half"));
        timers.Delay(2, () => log.Add("two, last made"));

        // One long update covers several due times: 0.5 s, then 1 s, then three calls at 2 s. The
        // repeat was made first, so its second tick wins that tie.
        timers.Update(2.5f);

        Assert.Equal(new[] { "half", "tick", "tick", "two, first made", "two, last made" }, log);
    }

    [Fact]
    public void A_delay_measured_in_frames_of_game_time_runs_on_the_frame_it_falls_due()
    {
        using var host = new HeadlessHost();
        var frame = 0;
        var ranOn = 0;
        Platform.Timers.Delay(1, () => ranOn = frame);
        // The callback captures the loop variable, so ranOn records the step it ran in. Sixty
        // steps of 1/60 s make up the delay, and rounding must not push it to step 61.
        for (frame = 1; frame <= 90; frame++) host.Step(1f / 60f);
        Assert.Equal(60, ranOn);
    }

    [Fact]
    public void Cancelled_timers_do_not_run_and_a_repeat_can_stop_itself()
    {
        var timers = new Timers();
        var delayed = false;
        var ticks = 0;
        var handle = timers.Delay(1, () => delayed = true);
        // Declared before it is assigned because the callback cancels its own handle, which exists
        // only once Repeat has returned.
        TimerHandle? repeat = null;
        repeat = timers.Repeat(1, () => { if (++ticks == 3) repeat!.Cancel(); });

        handle.Cancel();
        for (var i = 0; i < 10; i++) timers.Update(1);

        Assert.False(delayed);
        Assert.Equal(3, ticks);
        Assert.False(handle.IsActive || repeat.IsActive);
    }

    [Fact]
    public void A_timer_made_inside_a_timer_call_runs_no_earlier_than_its_own_due_time()
    {
        var timers = new Timers();
        var log = new List<string>();
        timers.Delay(1, () =>
        {
            log.Add("outer");
            // Both inner delays count from 1.2 s, the time the running update reached, not from
            // the outer timer's due time of 1 s. Counted from 1 s, the longer one would already
            // run in the update to 1.6 s.
            timers.Delay(0, () => log.Add("now"));
            timers.Delay(0.5f, () => log.Add("half later"));
        });

        timers.Update(1.2f);
        Assert.Equal(new[] { "outer" }, log);
        timers.Update(0.2f);
        Assert.Equal(new[] { "outer", "now" }, log);
        timers.Update(0.2f);                                     // 1.6 s: made at 1.2 s, due at 1.7 s
        Assert.Equal(new[] { "outer", "now" }, log);
        timers.Update(0.1f);
        Assert.Equal(new[] { "outer", "now", "half later" }, log);
    }

    [Fact]
    public void A_repeating_timer_needs_a_positive_interval()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Timers().Repeat(0, () => { }));
    }

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => Platform.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining guarantees that the post has happened, so the -1 below shows it was queued and
        // not run on the worker.
        worker.Join();

        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<int>();
        // If the queue were drained until empty, 2 would appear in the first step, and work that
        // reposts itself would never let a frame end.
        Platform.MainThread.Post(() => { log.Add(1); Platform.MainThread.Post(() => log.Add(2)); });
        host.Step();
        Assert.Equal(new[] { 1 }, log);
        host.Step();
        Assert.Equal(new[] { 1, 2 }, log);
    }
}
