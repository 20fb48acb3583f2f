namespace Twinspot.Engine;

/// <summary>The one music source, plus one-shot effects that overlap it and each other.</summary>
public interface IAudioOutput
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void PlayOneShot(AudioClip clip, float volume);
}
