/*
 * Answers with a phrase saying why a picture would fail, or null when nothing is wrong. Problem
 * hashes the bytes and looks for the hash among the pictures that passed; on a miss Inspect walks
 * the chunks, has Header judge the size and format, and notes where the pixel data lies.
 * InflateProblem then decompresses that data through ChunkDataStream and compares the byte count
 * with the one Header works out. The header has to pass its own check first, since the row sizes
 * rest on a known colour type. The set of passed hashes is the state shared between calls, and it
 * is touched under its lock.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Twinspot.Engine;

/// <summary>
/// Checks that a PNG will decode before the game relies on it: every chunk whole with a matching checksum,
/// a sound header, and pixel data that inflates to exactly the rows its size calls for. The pixels are
/// streamed through a small buffer, never kept. A picture that passed once is remembered by its content,
/// so the levels that come round again cost only a hash.
/// </summary>
public static class PngCheck
{
    /// <summary>
    /// Bounds the set's memory: at this count it is emptied whole, and a forgotten picture merely
    /// goes through the full check again.
    /// </summary>
    private const int MaxRemembered = 4096;
    private static readonly HashSet<UInt128> Passed = new();

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Why the picture would not decode, or null when it will.</summary>
    public static string? Problem(byte[] png)
    {
        var hash = XxHash128.HashToUInt128(png);
        lock (Passed)
            if (Passed.Contains(hash)) return null;
        var problem = Inspect(png);
        if (problem != null) return problem;
        // The lock is not held while inspecting, so two threads may check the same picture at
        // once; the second Add then changes nothing. Failures are not stored, so a bad picture is
        // inspected on each call.
        lock (Passed)
        {
            if (Passed.Count >= MaxRemembered) Passed.Clear();
            Passed.Add(hash);
        }
        return null;
    }

    /// <summary>The whole check, never remembered (the benchmark's way in).</summary>
    internal static string? Inspect(byte[] png)
    {
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return "it is not a PNG";
        var pos = Signature.Length;
        Header? header = null;
        var hasPalette = false;
        var pixelData = new List<(int Start, int Length)>();
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each,
            // with no data between.
            if (pos + 12 > png.Length) return "it is cut short before its end marker";
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos, 4));
            // The sum is done in long, so a huge length cannot wrap round and slip past; after
            // this line the casts of length to int are exact.
            if (length > int.MaxValue || pos + 12L + length > png.Length) return "it is cut short inside a chunk";
            var type = png.AsSpan(pos + 4, 4);
            var data = pos + 8;
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(data + (int)length, 4));
            // The checksum covers the type and the data but not the length field, hence four bytes
            // more than length.
            if (Crc32.HashToUInt32(png.AsSpan(pos + 4, 4 + (int)length)) != crc)
                return $"its {System.Text.Encoding.ASCII.GetString(type)} chunk fails its checksum";
            if (header == null)
            {
                // The first chunk must be the header, so header is set by the time the loop can
                // break at IEND. Bytes after IEND are not looked at.
                if (!type.SequenceEqual("IHDR"u8) || length != 13) return "it does not start with its header";
                header = Header.Read(png.AsSpan(data, 13));
                if (header.Value.Problem() is { } bad) return bad;
            }
            else if (type.SequenceEqual("PLTE"u8)) hasPalette = true;
            else if (type.SequenceEqual("IDAT"u8)) pixelData.Add((data, (int)length));
            else if (type.SequenceEqual("IEND"u8)) break;
            pos = data + (int)length + 4;
        }
        if (pixelData.Count == 0) return "it holds no pixel data";
        if (header.Value.ColourType == 3 && !hasPalette) return "it has no palette for its palette colours";
        return InflateProblem(png, pixelData, header.Value);
    }

    private static string? InflateProblem(byte[] png, List<(int Start, int Length)> pixelData, Header header)
    {
        var compressed = new ChunkDataStream(png, pixelData);
        var expected = header.InflatedBytes();
        // Without interlacing every row starts with its filter type, one of five.
        var rowBytes = header.Interlace == 0 ? header.RowBytes(header.Width) + 1 : 0;
        var buffer = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            long total = 0;
            int n;
            while ((n = inflater.Read(buffer, 0, buffer.Length)) > 0)
            {
                // A row may straddle two reads, so the first row start in this buffer comes from
                // the bytes already counted. With rows of 5 bytes and a total of 7, it is (5 - 2)
                // % 5 = 3, which is byte 10 of the stream, the start of the third row. Interlaced
                // pictures have rowBytes 0 and skip this.
                if (rowBytes > 0)
                    for (var rowStart = (rowBytes - total % rowBytes) % rowBytes; rowStart < n; rowStart += rowBytes)
                        if (buffer[rowStart] > 4) return "its pixel rows are damaged";
                total += n;
                // Tested after each read, so data that inflates far beyond its size is given up
                // early.
                if (total > expected) return "it holds more pixel data than its size calls for";
            }
            return total < expected ? "its pixel data is cut short" : null;
        }
        catch (InvalidDataException)
        {
            return "its pixel data is damaged";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The pixel data chunks read one after another in place, without copying them together first.</summary>
    private sealed class ChunkDataStream(byte[] png, List<(int Start, int Length)> chunks) : Stream
    {
        private int _chunk;
        private int _offset;

        public override int Read(byte[] buffer, int offset, int count)
        {
            // A loop, because empty chunks may follow one another: returning 0 for one would tell
            // the inflater that the data had ended.
            while (_chunk < chunks.Count && _offset == chunks[_chunk].Length) { _chunk++; _offset = 0; }
            if (_chunk == chunks.Count) return 0;
            var (start, length) = chunks[_chunk];
            var n = Math.Min(count, length - _offset);
            Buffer.BlockCopy(png, start + _offset, buffer, offset, n);
            _offset += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private readonly record struct Header(long Width, long Height, int BitDepth, int ColourType, int Compression, int Filter, int Interlace)
    {
        public static Header Read(ReadOnlySpan<byte> d) => new(
            BinaryPrimitives.ReadUInt32BigEndian(d), BinaryPrimitives.ReadUInt32BigEndian(d[4..]), d[8], d[9], d[10], d[11], d[12]);

        /// <summary>
        /// Zero stands for an unknown colour type, which Problem refuses before any row is
        /// measured.
        /// </summary>
        private int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

        public string? Problem()
        {
            if (Width is 0 or > int.MaxValue || Height is 0 or > int.MaxValue) return "its header gives no size";
            var depthFits = ColourType switch
            {
                0 => BitDepth is 1 or 2 or 4 or 8 or 16,
                3 => BitDepth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => BitDepth is 8 or 16,
                _ => false,
            };
            if (!depthFits) return "its header gives an unknown colour format";
            if (Compression != 0 || Filter != 0 || Interlace > 1) return "its header gives an unknown compression";
            return null;
        }

        /// <summary>
        /// Rounds up to whole bytes: 10 pixels of one channel at 1 bit give (10 + 7) / 8 = 2.
        /// </summary>
        public long RowBytes(long width) => (width * Channels * BitDepth + 7) / 8;

        /// <summary>Bytes the pixel data inflates to: one filter byte per row plus the row, for each of the seven passes when interlaced.</summary>
        public long InflatedBytes()
        {
            if (Interlace == 0) return Height * (1 + RowBytes(Width));
            long total = 0;
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                // Counts the columns the pass reaches, rounding up: for x0 4 and dx 8, a width of
                // 5 gives 8 / 8 = 1 and a width of 4 gives 7 / 8 = 0. A pass without columns or
                // rows adds nothing, not even filter bytes.
                var w = (Width - x0 + dx - 1) / dx;
                var h = (Height - y0 + dy - 1) / dy;
                if (w > 0 && h > 0) total += h * (1 + RowBytes(w));
            }
            return total;
        }

        private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
            [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
    }
}
