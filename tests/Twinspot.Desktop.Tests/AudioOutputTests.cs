/*
 * Checks that audio start-up gives the silent output when sound is disabled, and that whichever
 * output it gives otherwise keeps its volume and playing state.
 */
using Twinspot.Desktop.Audio;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

public class AudioOutputTests
{
    private static AudioClip Tone(int seconds = 2)
    {
        // One channel at 22050 samples a second: a 440 Hz sine peaking at 8000, about a quarter of
        // the 16-bit range.
        var samples = new short[22050 * seconds];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Sin(i * 2 * Math.PI * 440 / 22050) * 8000);
        return new AudioClip("tone", samples, 22050);
    }

    [Fact]
    public void Without_sound_asked_for_the_output_is_silent()
    {
        Assert.IsType<SilentAudioOutput>(AudioStartup.Create(disabled: true));
    }

    [Fact]
    public void The_music_source_plays_loops_and_stops_with_or_without_a_sound_device()
    {
        // A machine without a sound device gets the silent output; both keep the source's state the same way.
        var output = AudioStartup.Create(disabled: false);
        output.Clip = Tone();
        output.Loop = true;
        output.Volume = 0.5f;
        output.Play();
        Assert.True(output.IsPlaying);
        Assert.Equal(0.5f, output.Volume);
        // Played over the running music, so the Stop that follows has both to end.
        output.PlayOneShot(Tone(1), 0.8f);
        output.Stop();
        Assert.False(output.IsPlaying);
        (output as IDisposable)?.Dispose();
    }
}
