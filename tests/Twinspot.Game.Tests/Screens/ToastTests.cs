/*
 * Exercises toasts by building the play scene on a headless host and stepping its time with
 * Host.Run. Each test gets its own fixture, whose audio output records calls, so a toast is judged
 * by its sound, its place among the Canvas children and whether its node still exists. The toast
 * tests go through MessageHandler.Show, except the one that presses the W key.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Screens;

public sealed class ToastTests : IDisposable
{
    private readonly RecordingAudioOutput _audio = new();
    private readonly PlayFixture _game;

    public ToastTests() =>
        _game = new PlayFixture(services: new HostServices { Audio = _audio }, beforeBuild: () => TestSounds.AddClips(SoundType.Ding));

    public void Dispose() => _game.Dispose();

    private static Node Canvas => Platform.Scene.Find("Canvas")!;

    [Fact]
    public void Two_toasts_in_one_frame_each_sound_stack_later_on_top_rise_to_30_above_the_centre_and_go_after_1_3_s()
    {
        var template = MessageHandler.instance.messageBar;
        var first = MessageHandler.instance.Show("one");
        var second = MessageHandler.instance.Show("two");

        Assert.Equal(["shot Ding 1", "shot Ding 1"], _audio.Calls);
        // The newest toast is the last child, so this order is what puts it on top.
        Assert.Same(second, Canvas.Children[^1]);
        Assert.Same(first, Canvas.Children[^2]);
        Assert.Equal("two", second.GetComponentInChildren<Text>()!.Value);
        // The toasts are nodes of their own; the template they are measured against below stays
        // hidden.
        Assert.False(template.ActiveSelf);

        // The runs add up to 0.35, 1.25 and 1.35 seconds: the rise is over at the first, and the
        // other two bracket the 1.3 second lifetime.
        _game.Host.Run(0.35f);
        foreach (var bar in new[] { first, second })
        {
            Assert.Equal(Common.centerPos.Y + 30, bar.Position.Y, 3);
            Assert.Equal(template.Position.X, bar.Position.X, 3);
        }

        _game.Host.Run(0.9f);
        Assert.False(first.IsDestroyed);
        _game.Host.Run(0.1f);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    [Theory]
    [InlineData("No mail program opened. Write to us at help@twinspot.example")]
    [InlineData("Share: https://twinspot.example/play/store/link")]
    [InlineData("无法保存进度：磁盘已满。有空间后会自动保存。")]
    public void A_long_toast_stays_long_enough_to_read_and_still_goes(string text)
    {
        var bar = MessageHandler.instance.Show(text);

        // A short toast would be gone after 1.3 seconds; a long one is still there at 3 and gone
        // by 10.
        _game.Host.Run(3f);
        Assert.False(bar.IsDestroyed);
        _game.Host.Run(7f);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void An_empty_toast_still_shows_its_bar_with_the_sound()
    {
        var bar = MessageHandler.instance.Show("");
        Assert.True(bar.ActiveInHierarchy);
        Assert.Equal(["shot Ding 1"], _audio.Calls);
    }

    [Fact]
    public void The_W_key_shows_a_yellow_test_toast_when_started_for_development()
    {
        DevShortcuts.Enabled = true;
        _game.Host.KeyPress(Key.W);
        var bar = Canvas.Children[^1];
        Assert.Equal("MessageBar", bar.Name);
        var label = bar.GetComponentInChildren<Text>()!;
        Assert.Equal("测试", label.Value);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), label.Color);
        Assert.Equal(["shot Ding 1"], _audio.Calls);
    }
}
