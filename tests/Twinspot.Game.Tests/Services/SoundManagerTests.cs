/*
 * Checks SoundManager against audio outputs that only write down their calls. The constructor adds
 * a manager with its own output, one background clip and three typed clips, then clears what
 * creation recorded, so a test sees just the calls it causes itself. Effects show up as shot lines
 * and music as play and stop lines. Two tests add a second manager to look at creation and at the
 * fallback to the host's output.
 */
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    private readonly RecordingAnalyticsSdk _analytics = new();
    // The game's own output, for a manager given no audio source of its own.
    private readonly RecordingAudioOutput _gameOutput = new();
    private readonly ServicesHost _host;
    private readonly RecordingAudioOutput _output = new();
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        // A data folder that is not there: the only packaged sounds are those a test adds.
        var noData = Path.Combine(Path.GetTempPath(), "twinspot-no-data-" + Guid.NewGuid().ToString("N"));
        _host = new ServicesHost(new HostServices { Analytics = _analytics, Audio = _gameOutput, DataFolder = noData });
        // Add runs this set-up before the node joins the scene, so the output and the clips are in
        // place when the manager starts its music.
        _sound = _host.Add<SoundManager>(s =>
        {
            s.audioSource = _output;
            s.backgroundMusic = Clip("MainBgm");
            s.clipTypes =
            [
                new(SoundType.Correct, Clip("Correct")),
                new(SoundType.Error, Clip("Error")),
                new(SoundType.ZYBgm, Clip("ZYBgm")),
            ];
        });
        // Drops the play MainBgm line that creation leaves behind.
        _output.Calls.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 441 samples at 44100 per second make a clip of 10 ms.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[441], 44100);

    [Fact]
    public void Creation_publishes_the_manager_logs_the_login_and_loops_the_background_music()
    {
        var output = new RecordingAudioOutput();
        // The manager from the constructor has already logged its login, so only events after this
        // count belong to the new one.
        var eventsBefore = _analytics.Events.Count;
        var sound = _host.Add<SoundManager>(s => { s.audioSource = output; s.backgroundMusic = Clip("MainBgm"); });

        // The static instance now points to the manager created last, not to _sound.
        Assert.Same(sound, SoundManager.instance);
        Assert.Equal([RecordingAnalyticsSdk.LoginEvent], _analytics.Events.Skip(eventsBefore));
        Assert.Equal(["play MainBgm"], output.Calls);
        Assert.Equal((true, 0.2f), (output.Loop, output.Volume));
    }

    [Fact]
    public void Effects_off_plays_nothing_and_changes_nothing_else()
    {
        _sound.isSoundMute = true;

        _sound.Play(SoundType.Error, 1);

        Assert.Empty(_output.Calls);
        // Muting effects leaves the music alone: same clip, still playing, same volume.
        Assert.Equal(("MainBgm", true, 0.2f), (_output.Clip?.Name, _output.IsPlaying, _output.Volume));
    }

    [Fact]
    public void Two_quick_finds_play_two_overlapping_copies_over_the_music()
    {
        _sound.Play(SoundType.Correct, 1);
        _sound.Play(SoundType.Correct, 1);

        // Effects go out as one-shots, which do not replace the output's current clip, so a second
        // find does not cut off the first or the music.
        Assert.Equal(["shot Correct 1", "shot Correct 1"], _output.Calls);
        Assert.True(_output.IsPlaying);
    }

    /// <summary>
    /// MainBgm is the background clip here but has no entry in clipTypes, and Play goes by that
    /// list.
    /// </summary>
    [Theory]
    [InlineData(SoundType.None)]
    [InlineData(SoundType.Btn)]
    [InlineData(SoundType.MainBgm)]
    public void A_type_without_a_clip_does_nothing(SoundType type)
    {
        _sound.Play(type, 1);

        Assert.Empty(_output.Calls);
    }

    [Fact]
    public void Switching_music_off_and_on_restarts_the_current_clip()
    {
        _sound.isBGMMute = true;
        _sound.isBGMMute = false;

        Assert.Equal(["stop", "play MainBgm"], _output.Calls);
        Assert.False(_sound.isBGMMute);
    }

    [Fact]
    public void A_music_request_switches_the_clip_at_the_music_volume()
    {
        // The volume is moved away from 0.2 so the check below proves that the switch sets it
        // again; the volume of 1 passed to Play is not used for music.
        _output.Volume = 1;
        _sound.Play(SoundType.ZYBgm, 1);

        Assert.Equal(["stop", "play ZYBgm"], _output.Calls);
        Assert.Equal(0.2f, _output.Volume);
    }

    [Fact]
    public void A_music_request_while_music_is_off_keeps_the_old_clip()
    {
        _sound.isBGMMute = true;
        _sound.Play(SoundType.ZYBgm, 1);

        _sound.isBGMMute = false;

        // The stop comes from muting. The request in between adds no call and is not remembered,
        // so unmuting plays the old clip.
        Assert.Equal(["stop", "play MainBgm"], _output.Calls);
    }

    [Fact]
    public void Without_an_audio_source_the_game_output_is_used()
    {
        var sound = _host.Add<SoundManager>(s => s.clipTypes = [new(SoundType.Error, Clip("Error"))]);
        // Whatever the new manager did on creation is dropped, leaving only the effect.
        _gameOutput.Calls.Clear();

        sound.Play(SoundType.Error, 1);

        Assert.Equal(["shot Error 1"], _gameOutput.Calls);
    }

    [Fact]
    public void The_default_list_holds_every_packaged_sound_under_its_type()
    {
        // Only the clips added here: not whatever content a data folder left by an earlier test holds.
        Platform.Resources.ResourceFolder = Path.Combine(Path.GetTempPath(), "twinspot-no-resources-" + Guid.NewGuid().ToString("N"));
        // One clip lies directly under Audio and one under Audio/Music; the default list has to
        // find both by the name of their type.
        Platform.Resources.AddClip("Audio/Correct", Clip("Correct"));
        Platform.Resources.AddClip("Audio/Music/MainBgm", Clip("MainBgm"));

        var list = SoundManager.DefaultClipTypes();

        Assert.Equal([(SoundType.Correct, "Correct"), (SoundType.MainBgm, "MainBgm")],
            list.Select(c => (c.soundType, c.audioClip.Name)));
        Assert.Equal("MainBgm", SoundManager.DefaultBackgroundMusic()?.Name);
    }
}
