using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// A picture shrunk to a small grid of colours, to tell how alike two levels look at a glance: two pictures of one
/// room with a few objects recoloured are near each other, two different rooms are not.
/// </summary>
internal sealed class Thumbnail
{
    public const int Width = 48, Height = 36;

    /// <summary>
    /// The smallest distance two levels of the game may have. Pairs that players took for the same picture with a
    /// few recolours measured 24.6 to 29.3 and were the closest pairs of their set; the median pair is about 70.
    /// </summary>
    public const double MinDistance = 30;

    private readonly float[] _rgb;

    private Thumbnail(float[] rgb) { _rgb = rgb; }

    public static Thumbnail Of(RgbaImage picture)
    {
        using var source = picture.ToBitmap();
        using var small = source.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var rgb = new float[Width * Height * 3];
        var bytes = small.Bytes;
        for (var i = 0; i < Width * Height; i++)
            for (var k = 0; k < 3; k++) rgb[i * 3 + k] = bytes[i * 4 + k];
        return new Thumbnail(rgb);
    }

    /// <summary>The mean colour difference per cell, 0 for the same picture, up to about 440 for black against white.</summary>
    public double DistanceTo(Thumbnail other)
    {
        double sum = 0;
        for (var i = 0; i < _rgb.Length; i += 3)
        {
            var dr = _rgb[i] - other._rgb[i];
            var dg = _rgb[i + 1] - other._rgb[i + 1];
            var db = _rgb[i + 2] - other._rgb[i + 2];
            sum += Math.Sqrt(dr * dr + dg * dg + db * db);
        }
        return sum / (_rgb.Length / 3);
    }
}
