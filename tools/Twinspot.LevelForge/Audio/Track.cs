namespace Twinspot.LevelForge.Audio;

/// <summary>
/// A mono mixing buffer. A looping track has a fixed length and wraps sounds that run past its end round to
/// its beginning, so a note's tail at the end of a loop rings on into its start. Any other track grows to
/// hold everything added, so no sound is ever cut off mid-way (which would click).
/// </summary>
internal sealed class Track
{
    private readonly bool _looping;
    private float[] _samples;
    private int _length;

    /// <summary>A track that grows with what is added.</summary>
    public Track()
    {
        _samples = new float[Synth.Rate];
    }

    /// <summary>A loop of exactly <paramref name="loopLength"/> samples.</summary>
    public Track(int loopLength)
    {
        _looping = true;
        _samples = new float[loopLength];
        _length = loopLength;
    }

    public Span<float> Samples => _samples.AsSpan(0, _length);

    public void Add(double atSeconds, float[] sound, double gain = 1) => AddAt(Synth.Samples(atSeconds), sound, gain);

    public void AddAt(int start, float[] sound, double gain = 1)
    {
        if (!_looping) Grow(start + sound.Length);
        var n = _length;
        for (var i = 0; i < sound.Length; i++)
        {
            var index = _looping ? (start + i) % n : start + i;
            _samples[index] += (float)(sound[i] * gain);
        }
    }

    private void Grow(int length)
    {
        if (length > _samples.Length) Array.Resize(ref _samples, Math.Max(length, _samples.Length * 2));
        _length = Math.Max(_length, length);
    }

    /// <summary>The samples scaled so the loudest sits at <paramref name="peakDb"/> dBFS.</summary>
    public float[] Normalised(double peakDb)
    {
        var samples = Samples.ToArray();
        var peak = samples.Max(Math.Abs);
        if (peak == 0) return samples;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
