using SkiaSharp;

namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// How busy a picture is around a place: the share of the surrounding pixels that lie on an edge (a step in
/// lightness between neighbours). A change among plain sky is found at a glance; the same change among a crowd of
/// outlines is not. Early levels put their differences in calm places, late levels in busy ones.
/// </summary>
internal sealed class Clutter
{
    /// <summary>How far around a place the surroundings reach, in canvas pixels.</summary>
    public const float ReachCanvas = 60;

    /// <summary>A lightness step (0-255) between neighbouring pixels that the eye reads as an edge.</summary>
    private const int EdgeStep = 18;

    private readonly int _width;
    private readonly int _height;
    /// <summary>Edge pixels above and left of each corner: any rectangle's count in four reads.</summary>
    private readonly int[] _sums;

    private Clutter(int width, int height, int[] sums) { _width = width; _height = height; _sums = sums; }

    public static Clutter Of(RgbaImage picture)
    {
        int w = picture.Width, h = picture.Height;
        var p = picture.Pixels;
        var light = new int[w * h];
        for (var i = 0; i < light.Length; i++) light[i] = (p[i * 4] * 54 + p[i * 4 + 1] * 183 + p[i * 4 + 2] * 19) >> 8;
        var sums = new int[(w + 1) * (h + 1)];
        for (var y = 0; y < h; y++)
        {
            var row = 0;
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var step = Math.Max(x + 1 < w ? Math.Abs(light[i + 1] - light[i]) : 0, y + 1 < h ? Math.Abs(light[i + w] - light[i]) : 0);
                if (step >= EdgeStep) row++;
                sums[(y + 1) * (w + 1) + x + 1] = sums[y * (w + 1) + x + 1] + row;
            }
        }
        return new Clutter(w, h, sums);
    }

    /// <summary>
    /// The share (0-1) of edge pixels in the ring around <paramref name="place"/> reaching <paramref name="reach"/>
    /// pixels out (clipped to the picture), the place itself left out: what the eye must search past to find it.
    /// </summary>
    public double Around(SKRectI place, int reach)
    {
        var inner = SKRectI.Intersect(place, new SKRectI(0, 0, _width, _height));
        var outer = SKRectI.Intersect(SKRectI.Inflate(place, reach, reach), new SKRectI(0, 0, _width, _height));
        var area = outer.Width * outer.Height - inner.Width * inner.Height;
        return area <= 0 ? 0 : (Count(outer) - Count(inner)) / (double)area;
    }

    private int Count(SKRectI r) =>
        r.IsEmpty ? 0 : _sums[r.Bottom * (_width + 1) + r.Right] - _sums[r.Top * (_width + 1) + r.Right] - _sums[r.Bottom * (_width + 1) + r.Left] + _sums[r.Top * (_width + 1) + r.Left];
}
