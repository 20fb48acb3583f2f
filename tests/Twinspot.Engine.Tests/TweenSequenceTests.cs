/*
 * Pins the timeline rules of sequences, loops, delays and nested callbacks. Steps are placed on a
 * timeline with Append, Join, Insert and AppendInterval, and the tests then step a HeadlessHost
 * and read node values or recorded calls at known times. Two rules recur: a step reads its start
 * value when it begins and not when it is built, and time left over in a frame flows into the next
 * step.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class TweenSequenceTests
{
    /// <summary>
    /// Step length in seconds; expected values below are worked out at multiples of it.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void Intervals_and_callbacks_fire_on_the_frame_their_time_is_reached()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var frame = 0;
        var calls = new List<(string, int)>();
        Tween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(("after wait", frame)))
            .Append(node.TweenLocalMoveX(100, 0.3f))
            .AppendCallback(() => calls.Add(("after move", frame)))
            .OnComplete(() => calls.Add(("complete", frame)));

        // The wait ends at 0.5 s, frame 5, and the move at 0.8 s, frame 8. The last callback and
        // completion share that frame, in that order, and summed frame times must not slip either
        // to the next one.
        for (frame = 1; frame <= 10; frame++) host.Step(Frame);

        Assert.Equal(new[] { ("after wait", 5), ("after move", 8), ("complete", 8) }, calls);
        Assert.Equal(100, node.LocalPosition.X);
    }

    [Fact]
    public void Joined_and_inserted_steps_run_alongside()
    {
        using var host = new HeadlessHost();
        var a = host.Scene.Add(new Node());
        var b = host.Scene.Add(new Node());
        // Both X moves fill 0 to 1 s and the inserted Y move 0.5 to 1 s. The interval then runs
        // from 1 to 2 s with the scale beside it, which makes the duration 2 s.
        var seq = Tween.Sequence()
            .Append(a.TweenLocalMoveX(10, 1).SetEase(Ease.Linear))
            .Join(b.TweenLocalMoveX(20, 1).SetEase(Ease.Linear))
            .Insert(0.5f, a.TweenLocalMoveY(5, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(1)
            .Join(b.TweenScale(2, 1).SetEase(Ease.Linear));   // joins the interval: starts at 1 s

        host.Run(0.75f, Frame);  // eight frames: 0.8 s
        // At 0.8 s the Y move has played 0.3 s of its 0.5 s, giving 5 * 0.6 = 3.
        Assert.Equal(8, a.LocalPosition.X, 3);
        Assert.Equal(16, b.LocalPosition.X, 3);
        Assert.Equal(3, a.LocalPosition.Y, 3);
        host.Run(0.7f, Frame);   // 1.5 s
        Assert.Equal(1.5f, b.LocalScale.X, 3);
        Assert.Equal(2f, seq.Duration);
    }

    [Fact]
    public void A_step_reads_its_start_value_when_it_begins()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        Tween.Sequence()
            .AppendInterval(1)
            .Append(node.TweenLocalMoveX(100, 1).SetEase(Ease.Linear));

        host.Run(0.5f, Frame);
        node.LocalPosition = new Vector3(50, 0, 0);  // moved by something else before the step begins
        host.Run(1f, Frame);
        // At 1.5 s the step is halfway from 50 to 100. Had it kept the position from when it was
        // built, this would be 50.
        Assert.Equal(75, node.LocalPosition.X, 3);
    }

    [Fact]
    public void An_endless_loop_restarts_each_pass_and_every_step_rereads_its_start()
    {
        // The idle wobble: from -10 turn to +10 over 2 s, back to -10 over 2 s, after a fixed wait, forever.
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        node.LocalEulerAngles = new Vector3(0, 0, -10);
        var passes = 0;
        // One pass lasts 0.5 + 2 + 2 = 4.5 s, and its last turn leaves the node at -10, where the
        // next pass starts.
        var wobble = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(node.TweenRotateZ(10, 2).SetEase(Ease.Linear))
            .Append(node.TweenRotateZ(-10, 2).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(-1);

        host.Run(1.5f, Frame);                                   // pass 1, halfway up
        Assert.Equal(0, node.LocalEulerAngles.Z, 3);
        host.Run(3.0f, Frame);                                   // 4.5 s: end of pass 1
        Assert.Equal(-10, node.LocalEulerAngles.Z, 3);
        host.Run(4.5f * 9, Frame);                               // ten passes in all
        Assert.Equal(-10, node.LocalEulerAngles.Z, 3);
        host.Run(1.5f, Frame);                                   // halfway up again
        Assert.Equal(0, node.LocalEulerAngles.Z, 3);
        // After 45 s in 0.1 s frames, rounding must not have added or lost a pass.
        Assert.Equal(10, passes);
        Assert.True(wobble.IsPlaying);
    }

    [Fact]
    public void A_finite_loop_plays_each_pass_from_the_start_and_completes_once()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        node.SetUniformScale(0);
        var completions = 0;
        var pulse = node.TweenScale(1, 1).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // Halfway through the second pass. A plain tween replays from its first start value, 0;
        // rereading the scale here would start from 1 and show no movement.
        host.Run(1.5f, Frame);
        Assert.Equal(0.5f, node.LocalScale.X, 3);
        // This runs to 3.5 s, past the end of the third pass, so completion firing once per pass
        // would be counted.
        host.Run(2f, Frame);
        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.Equal(1, completions);
        Assert.False(pulse.IsPlaying);
    }

    [Fact]
    public void A_sequence_eased_as_a_whole_moves_its_callbacks_with_the_curve()
    {
        using var host = new HeadlessHost();
        var calledAt = -1f;
        var time = 0f;
        Tween.Sequence()
            .AppendInterval(1)
            .AppendCallback(() => calledAt = time)
            .AppendInterval(1)
            .SetEase(Ease.InQuad);

        // Time moves forward before the step, so the callback records the end of the frame it runs
        // in.
        for (var i = 0; i < 30; i++) { time += Frame; host.Step(Frame); }
        // InQuad reaches half the timeline at sqrt(0.5) of the 2 s: 1.414 s, so on the frame ending at 1.5 s.
        Assert.Equal(1.5f, calledAt, 3);
    }

    [Fact]
    public void The_cycle_jumps_to_its_first_value_and_each_linear_step_continues_from_the_last()
    {
        // A drifting backdrop: jump to x = 300, slide to -300, grow, slide back, forever.
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        Tween.Sequence()
            .Append(node.TweenLocalMoveX(300, 0).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(-300, 10).SetEase(Ease.Linear))
            .Append(node.TweenScale(2, 10).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(300, 10).SetEase(Ease.Linear))
            .SetLoops(-1);

        // The zero-length jump uses no time, so the slide gets the whole frame: 300 - 600 * 0.1 /
        // 10 = 294.
        host.Step(Frame);
        Assert.Equal(294, node.LocalPosition.X, 2);
        host.Run(14.9f, Frame);                                  // 15 s: growing, halfway
        Assert.Equal(-300, node.LocalPosition.X, 2);
        Assert.Equal(1.5f, node.LocalScale.X, 3);
        // A pass lasts 30 s, so 35 s is 5 s into the second one, halfway from 300 to -300.
        host.Run(20f, Frame);                                    // 35 s: second pass, halfway along the first slide
        Assert.Equal(0, node.LocalPosition.X, 2);
    }

    [Fact]
    public void A_delay_postpones_the_start_and_the_start_value_is_read_after_it()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        node.TweenLocalMoveX(100, 1).SetEase(Ease.Linear).SetDelay(1);

        host.Run(0.5f, Frame);
        Assert.Equal(0, node.LocalPosition.X);
        node.LocalPosition = new Vector3(60, 0, 0);
        // This reaches 1.5 s, half a second after the delay ends, so the value is halfway from 60
        // to 100.
        host.Run(1f, Frame);
        Assert.Equal(80, node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_zero_length_tween_jumps_on_the_frame_it_is_made()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var done = false;
        node.TweenScale(10, 0).OnComplete(() => done = true);
        // Creating the tween changes nothing by itself; the jump waits for the host's next step.
        Assert.Equal(1, node.LocalScale.X);
        host.Step(Frame);
        Assert.Equal(10, node.LocalScale.X);
        Assert.True(done);
    }

    /// <summary>
    /// Starts a tween from inside a behaviour's Update, once for each time Go is set, so the test
    /// can pick the frame.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public bool Go;
        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            Node.TweenLocalMoveX(100, 1).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_tween_made_in_a_behaviour_update_advances_in_that_same_frame()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var starter = node.AddComponent<Starter>();
        host.Step(Frame);
        starter.Go = true;
        host.Step(Frame);
        // One frame of a 1 s move to 100 gives 10, so tweens must advance after behaviours update.
        // In the opposite order this would still be 0.
        Assert.Equal(10, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Tweens_made_in_a_completion_callback_start_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        node.TweenLocalMoveX(100, 0.5f).OnComplete(() =>
            node.TweenLocalMoveY(100, 1).SetEase(Ease.Linear).OnComplete(() => node.TweenScale(3, 0)));

        host.Run(0.5f, Frame);
        // The first move completes in this run's last frame, and the tween made there gets no
        // share of that frame.
        Assert.Equal(0, node.LocalPosition.Y);
        host.Run(0.5f, Frame);
        Assert.Equal(50, node.LocalPosition.Y, 3);
        // The Y move needs five more frames, and the zero-length scale made on its completion
        // needs a sixth.
        host.Run(0.7f, Frame);
        Assert.Equal(3, node.LocalScale.X);
    }

    [Fact]
    public void A_step_cannot_join_a_second_sequence_or_be_endless()
    {
        using var host = new HeadlessHost();
        // The node is never added to the scene, since the rules are enforced while building and no
        // frame is stepped.
        var node = new Node();
        var step = node.TweenScale(2, 1);
        Tween.Sequence().Append(step);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(step));
        // An endless step has no end time, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(node.TweenScale(1, 1).SetLoops(-1)));
        // Once a step belongs to a sequence its place on the timeline is fixed, so a later change
        // of its delay is refused.
        Assert.Throws<InvalidOperationException>(() => step.SetDelay(1));
    }
}
