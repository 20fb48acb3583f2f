/*
 * Turns a RIFF WAVE stream into an AudioClip by walking its chunks in file order. Read checks the
 * 12-byte file header, then loops: a format chunk sets the channel count and rate, the first data
 * chunk ends the loop with the clip, and other chunks are skipped. It only reads forward, so the
 * stream need not support seeking. A stream that ends early is reported as an InvalidDataException
 * naming the sound.
 */
using System.Buffers.Binary;

namespace Twinspot.Engine;

/// <summary>Reads RIFF WAVE files holding 16-bit PCM, mono or stereo.</summary>
public static class WavReader
{
    /// <summary>
    /// 268,435,456 bytes; the declared size is compared with it before the sample array is
    /// allocated.
    /// </summary>
    private const int MaxDataBytes = 256 << 20;

    /// <exception cref="InvalidDataException">Not a 16-bit PCM mono or stereo WAV.</exception>
    public static AudioClip Read(string name, Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        ReadExactly(stream, header, name);
        if (!header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"Sound '{name}' is not a WAV file.");

        int channels = 0, sampleRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            ReadExactly(stream, chunk, name);
            var id = chunk[..4];
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > 1024) throw new InvalidDataException($"Sound '{name}' has a malformed format chunk.");
                // RIFF pads chunks to an even length, so a size of 17 reads 18 bytes and the next
                // chunk header starts in the right place.
                var fmt = new byte[size + (size & 1)];
                ReadExactly(stream, fmt, name);
                var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4));
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || sampleRate <= 0)
                    throw new InvalidDataException($"Sound '{name}' is not 16-bit PCM mono or stereo (format {format}, {bits} bits, {channels} channels).");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero can only mean that no format chunk came first, since an accepted one sets 1
                // or 2.
                if (channels == 0) throw new InvalidDataException($"Sound '{name}' has its data before its format.");
                if (size > MaxDataBytes) throw new InvalidDataException($"Sound '{name}' is too long.");
                // Read straight into the samples: the music is megabytes, read while the player waits for the menu.
                var samples = new short[size / 2];
                ReadExactly(stream, System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()), name);
                // The file stores samples little-endian, so a big-endian machine has to swap them
                // in place.
                if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
                return new AudioClip(name, samples, sampleRate, channels);
            }
            else
            {
                Skip(stream, size + (size & 1), name);
            }
        }
    }

    private static void ReadExactly(Stream stream, Span<byte> buffer, string name)
    {
        try { stream.ReadExactly(buffer); }
        catch (EndOfStreamException e) { throw new InvalidDataException($"Sound '{name}' is truncated.", e); }
    }

    private static void Skip(Stream stream, long count, string name)
    {
        var buffer = new byte[4096];
        while (count > 0)
        {
            // Read may return fewer bytes than asked, so only n is taken off; zero means the
            // stream ended inside the chunk.
            var n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, count));
            if (n == 0) throw new InvalidDataException($"Sound '{name}' is truncated.");
            count -= n;
        }
    }
}
