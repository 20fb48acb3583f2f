/*
 * Converts between float samples and WAV bytes through one fixed layout, a 44-byte header followed
 * by 16-bit mono samples, which Encode writes and Decode relies on.
 */
namespace Twinspot.LevelForge.Audio;

/// <summary>Encodes mono samples (-1..1) as a 16-bit PCM WAV file.</summary>
public static class WavFile
{
    public const int SampleRate = 44100;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        const int headerSize = 44;
        var dataSize = samples.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44100 samples give 88200 data bytes and
        // 88236 here.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        // Clamping keeps overshoot from wrapping round in the cast; -1 becomes -32767, so both
        // signs scale alike.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }

    /// <summary>Reads back the samples of a file written by <see cref="Encode"/>.</summary>
    public static float[] Decode(byte[] wav)
    {
        // The data size is read at byte 40, which holds only for the exact header Encode writes.
        var count = BitConverter.ToInt32(wav, 40) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = BitConverter.ToInt16(wav, 44 + i * 2) / (float)short.MaxValue;
        return samples;
    }
}
