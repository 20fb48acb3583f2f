namespace Twinspot.Engine;

/// <summary>A sound: mono or stereo 16-bit PCM samples at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public double Length => (double)Samples.Length / Channels / SampleRate;

    /// <summary>Owned by the audio backend.</summary>
    public object? BackendSound { get; set; }

    public override string ToString() => Name;
}
