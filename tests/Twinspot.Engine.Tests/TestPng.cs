/*
 * Builds tiny greyscale PNG files in memory, so tests need no image files on disk. Make writes the
 * signature and then three chunks in the order the format demands, and Chunk frames each with its
 * length and checksum. HeaderOnly reuses a finished 1 by 1 file and overwrites the size in it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Twinspot.Engine.Tests;

/// <summary>Small real PNG files (greyscale, one flat shade) for fixtures.</summary>
public static class TestPng
{
    public static byte[] Make(int width, int height, byte shade = 128)
    {
        // Each row starts with a filter byte, left at 0 for no filter. A 3 by 2 image takes 8
        // bytes, with pixels at 1 to 3 and 5 to 7.
        var raw = new byte[(width + 1) * height];
        for (var y = 0; y < height; y++) raw.AsSpan(y * (width + 1) + 1, width).Fill(shade);
        var pixels = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must close before
        // pixels is read.
        using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth; colour type 0 (grey), default compression, filter and interlace

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Only a PNG header claiming the given size: enough for code that reads the size and never decodes.</summary>
    public static byte[] HeaderOnly(int width, int height)
    {
        var png = Make(1, 1);
        // Width sits at offset 16, after 8 signature, 4 length and 4 type bytes. The chunk's
        // checksum stays that of the 1 by 1 image.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        s.Write(word);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
