namespace Twinspot.Engine;

/// <summary>Used when there is no sound device; keeps the source's state so the game behaves the same.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public void Play() => IsPlaying = Clip != null;
    public void Stop() => IsPlaying = false;
    public void PlayOneShot(AudioClip clip, float volume) { }
}
