/*
 * Builds a complete PNG file in memory: the signature, then the IHDR, IDAT and IEND chunks in the
 * order the format demands. Of makes the contents and Chunk wraps each in its length, type and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Twinspot.Game.Tests.Play;

/// <summary>A one-pixel PNG of a given colour, so each test level can show pictures of its own.</summary>
internal static class SolidPng
{
    public static byte[] Of(byte r, byte g, byte b, byte a = 255)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height, both 1, fill the first eight bytes. The last three stay zero, which
        // selects the standard compression and filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, 1);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 1);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The single row is a filter byte, 0 for none, followed by the four colour bytes. The
            // compressor must be disposed before raw is read, since that writes out the end of the
            // stream.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true)) z.Write([0, r, g, b, a]);
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length covers the data alone, so IHDR says 13 although 17 bytes are written after
        // it.
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)data.Length);
        png.Write(number);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        // The checksum covers type and data together but not the length, which is why the two are
        // joined in one array. PNG numbers are big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.HashToUInt32(typed));
        png.Write(number);
    }
}
