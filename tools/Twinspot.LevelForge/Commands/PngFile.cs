/*
 * Encodes pictures as PNG bytes in memory; an RgbaImage is turned into a bitmap first, and Write
 * stores the encoded result on disk.
 */
using SkiaSharp;
using Twinspot.LevelForge.Fairness;

namespace Twinspot.LevelForge.Commands;

/// <summary>Lossless PNG writing; Skia's encoder gives the same bytes for the same pixels.</summary>
internal static class PngFile
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Encode(RgbaImage image)
    {
        using var bitmap = image.ToBitmap();
        return Encode(bitmap);
    }

    public static void Write(string path, SKBitmap bitmap)
    {
        // GetFullPath gives a bare name such as "sheet.png" a parent folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(bitmap));
    }
}
