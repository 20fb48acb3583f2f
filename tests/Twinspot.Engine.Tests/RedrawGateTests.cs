/*
 * Counts how many frames RedrawGate lets through for still, moving, slowly drifting and idle
 * scenes. Each test builds a scene on a headless host and hands it to Frames, which steps the
 * game, rebuilds its draw list and asks the gate about it. The gate remembers what was last drawn
 * between calls to Run, so tests that measure a later change first call Run(1) to use up the
 * opening draw.
 */
using System.Numerics;

namespace Twinspot.Engine.Tests;

public class RedrawGateTests
{
    private sealed class Frames(HeadlessHost host)
    {
        private readonly DrawList _list = new();
        public readonly RedrawGate Gate = new();

        /// <summary>Steps the game a frame and counts whether the window would draw it (at one window pixel per canvas unit).</summary>
        public int Run(int frames, bool idle = false)
        {
            var drawn = 0;
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                _list.Build(host.Scene);
                // The idle flag reaches the gate only while endless loops are the only tweens
                // playing. It is worked out again after each step, so a finite tween brings back
                // the full rate even when the caller passes idle: true.
                if (Gate.Check(_list, pixelsPerUnit: 1f, idle && Platform.Tweens.OnlyEndlessLoopsPlaying)) drawn++;
            }
            return drawn;
        }
    }

    private static Image AddImage(HeadlessHost host, string name, float x = 500)
    {
        var node = host.Scene.Add(new Node(name) { LocalPosition = new Vector3(x, 500, 0), Size = new Vector2(200, 100) });
        return node.AddComponent<Image>();
    }

    [Fact]
    public void A_still_scene_is_drawn_once_while_a_running_tween_is_drawn_every_frame_until_it_ends()
    {
        using var host = new HeadlessHost();
        var image = AddImage(host, "card");
        AddImage(host, "still", x: 1200);
        var frames = new Frames(host);

        // Only the first of the 30 frames draws, as the gate has nothing earlier to compare it
        // with.
        Assert.Equal(1, frames.Run(30));

        image.Node.TweenLocalMoveX(800, 0.5f).SetEase(Ease.Linear); // 10 units a frame
        Assert.Equal(30, frames.Run(30));
        Assert.Equal(0, frames.Run(30));

        image.TweenAlpha(0.2f, 0.5f);
        // The range leaves room for one frame of the fade that the gate does not draw.
        Assert.InRange(frames.Run(30), 29, 30);
        Assert.Equal(0, frames.Run(30));
    }

    [Theory]
    [InlineData(1f, 30)] // a unit a frame: every frame moves it a visible pixel
    [InlineData(3f, 10)] // a dim backdrop allowed to lag three pixels: a frame for every three
    public void A_slow_drift_is_drawn_each_time_it_has_moved_by_its_step(float stepPixels, int expectedFrames)
    {
        using var host = new HeadlessHost();
        var image = AddImage(host, "backdrop");
        image.RedrawStepPixels = stepPixels;
        var frames = new Frames(host);
        frames.Run(1);

        image.Node.TweenLocalMoveX(530, 0.5f).SetEase(Ease.Linear); // one unit a frame for 30 frames

        // With a step of 3 pixels, 30 units of travel give 30 / 3 = 10 draws. One fewer passes
        // too, since rounding can hold a position just short of its step.
        Assert.InRange(frames.Run(30), expectedFrames - 1, expectedFrames);
    }

    [Fact]
    public void A_move_below_a_pixel_is_drawn_where_the_screen_shows_it_and_other_changes_still_draw()
    {
        using var host = new HeadlessHost();
        var image = AddImage(host, "card");
        var label = host.Scene.Add(new Node("label") { Size = new Vector2(100, 40) }).AddComponent<Text>();
        label.Value = "1";
        var frames = new Frames(host);
        var list = new DrawList();
        frames.Run(1);
        var shown = image.Node.WorldMatrix;

        image.Node.LocalPosition += new Vector3(0.3f, 0, 0);
        // At one pixel per unit the shift is 0.3 of a pixel, too little to draw by itself.
        Assert.Equal(0, frames.Run(1));

        label.Value = "2";
        Assert.Equal(1, frames.Run(1));
        list.Build(host.Scene);
        // The image was added first, so it is command 0. This list has not been through the gate
        // and carries the 0.3 shift: skipping a frame leaves the node where the game moved it.
        Assert.NotEqual(shown, list.Commands[0].Transform);
        Assert.True(frames.Gate.Skips >= 1);
    }

    [Fact]
    public void An_idle_screen_draws_its_endless_loops_at_a_lower_rate_and_anything_else_at_full_rate()
    {
        using var host = new HeadlessHost();
        var pulse = AddImage(host, "pulse");
        var card = AddImage(host, "card", x: 1200);
        Tween.Sequence()
            .Append(pulse.Node.TweenLocalMoveX(800, 0.5f).SetEase(Ease.Linear))
            .Append(pulse.Node.TweenLocalMoveX(500, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
        var frames = new Frames(host);
        frames.Run(1);

        // Whole-number division: an interval of 4, say, would give 7 frames out of 30.
        var idleFrames = 30 / RedrawGate.IdleFrameInterval;
        Assert.InRange(frames.Run(30, idle: true), idleFrames - 1, idleFrames + 1); // a turn may fall within a step
        Assert.Equal(30, frames.Run(30, idle: false)); // the player is touching the screen

        // The tween lasts 60 frames, so it is still running through all 30 that are counted.
        card.Node.TweenLocalMoveX(1500, 1f).SetEase(Ease.Linear);
        Assert.Equal(30, frames.Run(30, idle: true)); // something the player started is moving
    }
}
