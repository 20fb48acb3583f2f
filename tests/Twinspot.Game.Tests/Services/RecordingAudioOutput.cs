using Twinspot.Engine;

namespace Twinspot.Game.Tests.Services;

/// <summary>An audio output that writes down what it is asked to do.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> Calls = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        IsPlaying = Clip != null;
        Calls.Add($"play {Clip}");
    }

    public void Stop()
    {
        IsPlaying = false;
        Calls.Add("stop");
    }

    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"shot {clip} {volume}");
}
