/*
 * Checks what is left behind when tweens end early: killed by tag, killed with completion, stopped
 * by the removal of their node, or killed from their own callback. The tests step a HeadlessHost,
 * end the tweens partway, then usually run on for longer than the tweens would have lasted, so
 * that a tween still alive would show in the node's values or in the callbacks.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class TweenKillTests
{
    /// <summary>
    /// Step length in seconds, so a run of 0.5 s takes five steps.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void Kill_by_tag_stops_every_tagged_tween_where_it_stands_without_completion()
    {
        // The hint flash: red over 1 s, wait 1 s, clear over 1 s; the flag is cleared only when it completes.
        using var host = new HeadlessHost();
        var mark = host.Scene.Add(new Node()).AddComponent<Image>();
        mark.Color = Color.Clear;
        var other = host.Scene.Add(new Node());
        var completed = false;
        var flash = Tween.Sequence()
            .Append(mark.TweenColor(Color.Red, 1).SetEase(Ease.Linear))
            .AppendInterval(1)
            .Append(mark.TweenColor(Color.Clear, 1))
            .SetTag("levelItem-tip")
            .OnComplete(() => completed = true);
        var otherTagged = other.TweenScale(2, 1).SetTag("levelItem-tip");
        // Sits on the same node as a tagged tween, to show that the kill selects by tag and not by
        // node.
        var untagged = other.TweenLocalMoveX(10, 1).SetEase(Ease.Linear);

        host.Run(0.5f, Frame);
        Tween.Kill("levelItem-tip");
        // Read straight after the kill and before another step, so a jump to the end or later
        // movement would both be noticed.
        var stoppedAt = mark.Color;
        var scaleAt = other.LocalScale;
        host.Run(5f, Frame);

        // Halfway through a linear fade from Clear to Red, both red and alpha stand at 0.5.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), stoppedAt);
        Assert.Equal(stoppedAt, mark.Color);
        Assert.Equal(scaleAt, other.LocalScale);
        Assert.False(completed);
        Assert.False(flash.IsPlaying || otherTagged.IsPlaying);
        Assert.Equal(10, other.LocalPosition.X, 3);
        Assert.False(untagged.IsPlaying);
        // A killed tween stops playing too, so IsComplete is what shows that this one reached its
        // end.
        Assert.True(untagged.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_runs_the_callbacks()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(node.TweenLocalMoveX(100, 1))
            .AppendCallback(() => log.Add("step"))
            .Append(node.TweenScale(3, 1))
            .OnComplete(() => log.Add("done"));

        host.Step(Frame);
        // Only 0.1 s of 2 s has played. Completion has to finish the move, run the callback
        // between the steps and apply a scale step that never began, all in timeline order.
        seq.Kill(complete: true);

        Assert.Equal(new[] { "step", "done" }, log);
        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition);
        Assert.Equal(new Vector3(3), node.LocalScale);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Removing_a_node_kills_the_tweens_on_it_and_below_it()
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.Add(new Node("parent"));
        var child = parent.AddChild(new Node("child"));
        var bystander = host.Scene.Add(new Node("bystander"));
        var completions = 0;
        var own = parent.TweenScale(2, 1).OnComplete(() => completions++);
        var below = child.AddComponent<Image>().TweenAlpha(0, 1);
        // At 0.3 s the running step is the bystander's, and the child's would begin at 0.5 s.
        // Removing the child's parent must still stop the whole sequence, because one of its later
        // steps is on a removed node.
        var sequence = Tween.Sequence()
            .Append(bystander.TweenLocalMoveX(5, 0.5f))
            .Append(child.TweenLocalMoveX(50, 1))
            .OnComplete(() => completions++);
        var unrelated = bystander.TweenScale(2, 1);

        host.Run(0.3f, Frame);
        var childPos = child.LocalPosition;
        parent.Destroy();
        // Long enough for the 1.5 s sequence to have completed had it survived, and for the
        // unrelated tween to finish.
        host.Run(2f, Frame);

        Assert.False(own.IsPlaying || below.IsPlaying || sequence.IsPlaying);
        Assert.Equal(0, completions);
        Assert.Equal(childPos, child.LocalPosition);
        Assert.True(unrelated.IsComplete);
    }

    [Fact]
    public void A_tween_on_a_node_already_removed_never_touches_it()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        node.Destroy();
        var completed = false;
        // With zero length it would jump to 5 in the very next step, so a single step is enough to
        // prove it does nothing.
        var tween = node.TweenScale(5, 0).OnComplete(() => completed = true);
        host.Step(Frame);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Killing_inside_a_callback_stops_the_rest_of_the_sequence()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var seq = Tween.Sequence().SetTag("t");
        // The callback and the zero-length scale are both due at time 0, so one step reaches both.
        // The sequence has to notice the kill between them, or the scale would still be applied.
        seq.AppendCallback(() => Tween.Kill("t")).Append(node.TweenScale(4, 0));
        host.Step(Frame);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(seq.IsPlaying);
    }
}
