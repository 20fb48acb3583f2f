using Twinspot.Engine;

namespace Twinspot.Game.Tests.Screens;

/// <summary>An audio output that keeps the names of the one-shot clips played through it.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<string> OneShots { get; } = new();
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public void Play() => IsPlaying = Clip != null;
    public void Stop() => IsPlaying = false;
    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(clip.Name);

    /// <summary>Routes the game's sound here, with a short clip for each of the given effects.</summary>
    public static RecordingAudio Install(params SoundType[] effects)
    {
        var audio = new RecordingAudio();
        Platform.Audio = audio;
        foreach (var effect in effects)
            Platform.Resources.AddClip($"Audio/{effect}", new AudioClip(effect.ToString(), new short[441], 44100));
        return audio;
    }
}
