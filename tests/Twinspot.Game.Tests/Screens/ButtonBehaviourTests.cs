/*
 * Checks the sound that accompanies a button click and the pulse of the menu's start button. A
 * recording audio output is handed to the fixture, so the sounds played can be read back as text.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Screens;

public sealed class ButtonBehaviourTests : IDisposable
{
    private readonly RecordingAudioOutput _audio = new();
    private readonly PlayFixture _game;

    /// <summary>
    /// The button clip is registered in beforeBuild, ahead of the scene.
    /// </summary>
    public ButtonBehaviourTests() =>
        _game = new PlayFixture(services: new HostServices { Audio = _audio }, beforeBuild: () => TestSounds.AddClips(SoundType.Btn));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_plays_the_button_sound_once_beside_the_buttons_own_action()
    {
        _game.StartLevel();
        Assert.Equal(["shot Btn 1"], _audio.Calls);
        Assert.True(Platform.Scene.Find("Game")!.ActiveSelf);
    }

    [Fact]
    public void The_click_sound_on_a_node_without_a_button_does_nothing()
    {
        var node = Platform.Scene.Find("Canvas")!.AddChild(new Node("Plain") { Size = new(100, 100) });
        node.AddComponent<BtnClickSound>();
        _game.Host.Step();
        _game.Host.Click(PlayFixture.Centre(node));
        Assert.Empty(_audio.Calls);
    }

    [Theory]
    [InlineData(0.3f, 1.1f)]
    [InlineData(0.6f, 0.9f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1.2f, 1.1f)]
    public void The_start_button_pulses_for_ever(float seconds, float scale)
    {
        // One frame has already passed, so one step is taken off the run. The cycle lasts 0.9 s:
        // 1.1 at 0.3 s, 0.9 at 0.6 s, 1 at 0.9 s, and 1.1 again at 1.2 s.
        var start = Platform.Scene.Find("StartButton")!;
        // The pulse began in the frame that first showed the menu.
        _game.Host.Run(seconds - HeadlessHost.DefaultStep);
        Assert.Equal(scale, start.LocalScale.X, 2);
    }
}
