/*
 * Checks the settings panel's switches against the sound manager and a recording audio output,
 * which logs each call as text. Taps go through the headless host, and assertions compare three
 * things: the mute flags, the logged calls and which switch picture is active. The log is cleared
 * after the game is built, so it holds only what a test caused.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Screens;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly RecordingAudioOutput _audio = new();
    private readonly PlayFixture _game;

    public SettingsPanelTests()
    {
        _game = new PlayFixture(services: new HostServices { Audio = _audio }, beforeBuild: () =>
        {
            // The clips are registered before the build, so that the music can start with the game
            // and the buttons have an effect to play.
            TestSounds.AddClips(SoundType.Btn);
            Platform.Resources.AddClip("Audio/Music/MainBgm", new AudioClip("MainBgm", new short[441], 44100));
        });
        // Drops the calls made while the game started, such as the first start of the music.
        _audio.Calls.Clear();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Effects are logged with the prefix "shot", and everything else counts as music. Both this
    /// and Effects read the log anew on each use, so a test that needs an earlier count must store
    /// it.
    /// </summary>
    private IEnumerable<string> MusicCalls => _audio.Calls.Where(c => !c.StartsWith("shot", StringComparison.Ordinal));
    private int Effects => _audio.Calls.Count(c => c.StartsWith("shot", StringComparison.Ordinal));

    private static Node Panel => Platform.Scene.Find("Canvas")!.GetChild("SettingPanel")!;
    private static SettingPanel Settings => Panel.GetComponent<SettingPanel>()!;

    /// <summary>
    /// The extra frame lets the result of the click settle before the caller looks.
    /// </summary>
    private void Tap(Node node)
    {
        _game.Host.Click(PlayFixture.Centre(node));
        _game.Host.Step();
    }

    /// <summary>
    /// Waits out the pop-in, because the panel ignores a close tap until it has finished.
    /// </summary>
    private void OpenFromMenu()
    {
        Tap(Platform.Scene.Find("Main")!.GetChild("SetButton")!);
        _game.Host.Run(0.45f);
    }

    /// <summary>
    /// Returns "ON,OFF" if both pictures show and an empty text if neither does, so comparing with
    /// one name also proves that the other is hidden.
    /// </summary>
    private static string Drawn(Button switchButton) =>
        string.Join(",", new[] { "ON", "OFF" }.Where(n => switchButton.Node.GetChild(n)!.ActiveSelf));

    [Fact]
    public void The_menu_button_opens_the_panel_with_its_captions_and_switches_drawn()
    {
        OpenFromMenu();
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(1f, Panel.GetChild("window")!.LocalScale.X, 3);
        Assert.Equal(["Settings", "Music", "Sound"], new[] { Settings._titleText, Settings._musicText, Settings._soundText }.Select(t => t.Value));
        Assert.Equal("ON", Drawn(Settings._musicButton));
        Assert.Equal("ON", Drawn(Settings._soundButton));

        Tap(Settings._closeButton.Node);
        _game.Host.Run(0.45f);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_close_tap_during_the_pop_in_is_ignored()
    {
        Tap(Platform.Scene.Find("Main")!.GetChild("SetButton")!);
        // Stops partway through the pop-in, which OpenFromMenu would have run to its end.
        _game.Host.Run(0.15f);
        var effects = Effects;
        Tap(Settings._closeButton.Node);
        // The ignored tap still plays its button sound, which shows that it reached the button.
        Assert.Equal(effects + 1, Effects);
        // Longer than a close takes, so a close that was merely delayed would be caught here.
        _game.Host.Run(0.6f);
        Assert.True(Panel.ActiveSelf);

        Tap(Settings._closeButton.Node);
        _game.Host.Run(0.45f);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void Music_off_then_on_restarts_the_clip_and_redraws_the_switch()
    {
        OpenFromMenu();
        var effects = Effects;
        Tap(Settings._musicButton.Node);
        Assert.True(SoundManager.instance.isBGMMute);
        Assert.False(_audio.IsPlaying);
        Assert.Equal("OFF", Drawn(Settings._musicButton));

        Tap(Settings._musicButton.Node);
        Assert.False(SoundManager.instance.isBGMMute);
        Assert.Equal("ON", Drawn(Settings._musicButton));
        // Turning music on plays the clip anew instead of resuming it, and each switch causes a
        // single call.
        Assert.Equal(["stop", "play MainBgm"], MusicCalls);
        Assert.True(_audio.IsPlaying);
        Assert.Equal(effects + 2, Effects);
    }

    [Fact]
    public void Muted_effects_leave_the_music_playing_and_silence_the_buttons()
    {
        OpenFromMenu();
        Tap(Settings._soundButton.Node);
        Assert.True(SoundManager.instance.isSoundMute);
        Assert.Equal("OFF", Drawn(Settings._soundButton));
        Assert.Equal("ON", Drawn(Settings._musicButton));
        // Counted after the switch was tapped, so the test leaves open whether that tap itself
        // makes a sound.
        var effects = Effects;

        Tap(Settings._closeButton.Node);
        Assert.Equal(effects, Effects);
        Assert.Empty(MusicCalls);
        Assert.True(_audio.IsPlaying);
    }

    [Fact]
    public void Muted_music_does_not_silence_the_effects()
    {
        OpenFromMenu();
        Tap(Settings._musicButton.Node);
        var effects = Effects;
        Tap(Settings._closeButton.Node);
        Assert.Equal(effects + 1, Effects);
    }

    [Fact]
    public void The_play_screens_music_button_switches_music_and_its_picture_but_leaves_the_panel_as_last_drawn()
    {
        OpenFromMenu();
        Tap(Settings._closeButton.Node);
        _game.Host.Run(0.45f);
        _game.StartLevel();
        var music = Platform.Scene.Find("Game")!.Find("TopBar/MusicButton")!;
        Assert.True(music.GetChild("open")!.ActiveSelf);
        Assert.False(music.GetChild("close")!.ActiveSelf);
        // Entering the level may have logged calls of its own, so the log is emptied to leave only
        // the button's effect.
        _audio.Calls.Clear();

        Tap(music);
        Assert.True(SoundManager.instance.isBGMMute);
        Assert.Equal(["stop"], MusicCalls);
        Assert.False(music.GetChild("open")!.ActiveSelf);
        Assert.True(music.GetChild("close")!.ActiveSelf);

        Tap(Platform.Scene.Find("Game")!.Find("TopBar/BackButton")!);
        OpenFromMenu();
        // Music is off by now, but reopening the panel doesn't redraw its switches, so the old
        // picture remains.
        Assert.Equal("ON", Drawn(Settings._musicButton));

        // A tap on either switch redraws both, so the music picture catches up although only the
        // sound was switched.
        Tap(Settings._soundButton.Node);
        Assert.Equal("OFF", Drawn(Settings._musicButton));
        Assert.Equal("OFF", Drawn(Settings._soundButton));
    }
}
