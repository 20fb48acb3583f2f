/*
 * Converts colours to CIELAB and measures how far apart two of them look. The path is ToLinear for
 * each sRGB byte, then FromLinear for the three linear channels, then DeltaE2000 on two results.
 * Simulated colour vision works on linear RGB, so it belongs between the first two steps.
 */
namespace Twinspot.LevelForge.Fairness;

/// <summary>sRGB to CIELAB (D65) and the CIEDE2000 colour difference.</summary>
internal static class Cielab
{
    /// <summary>
    /// One entry per byte value, so the power function runs 256 times at start-up rather than for
    /// each pixel.
    /// </summary>
    private static readonly float[] Linear = Enumerable.Range(0, 256).Select(i =>
    {
        var c = i / 255.0;
        // Near black the curve is a straight line: byte 10 is 0.0392, giving 0.0030, while byte 11
        // already takes the power branch.
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    public static float ToLinear(byte channel) => Linear[channel];

    public static (double L, double A, double B) FromLinear(float r, float g, float b)
    {
        // Dividing by the white point brings white to about 1 on all three axes, hence L near 100
        // with A and B near 0.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double DeltaE2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        const double Deg = Math.PI / 180;
        var c1 = Math.Sqrt(p.A * p.A + p.B * p.B);
        var c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        var cMean = (c1 + c2) / 2;
        var c7 = Math.Pow(cMean, 7);
        // Stretches the A axis by up to half for greyish pairs; the factor fades to nothing as
        // chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * p.A;
        var a2 = (1 + g) * q.A;
        var c1p = Math.Sqrt(a1 * a1 + p.B * p.B);
        var c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        double Hue(double b, double a) { var h = Math.Atan2(b, a) / Deg; return h < 0 ? h + 360 : h; }
        var h1 = c1p == 0 ? 0 : Hue(p.B, a1);
        var h2 = c2p == 0 ? 0 : Hue(q.B, a2);
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        double dh;
        // A grey has no hue, so no hue difference is counted. Otherwise the shorter way round the
        // circle is taken: 350 to 10 gives -340 + 360 = 20.
        if (c1p * c2p == 0) dh = 0;
        else if (Math.Abs(h2 - h1) <= 180) dh = h2 - h1;
        else dh = h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(dh / 2 * Deg);
        var lMean = (p.L + q.L) / 2;
        var cMeanP = (c1p + c2p) / 2;
        double hMean;
        // At least one hue is 0 here, so the sum is the other one.
        if (c1p * c2p == 0) hMean = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180) hMean = (h1 + h2) / 2;
        else hMean = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos((hMean - 30) * Deg) + 0.24 * Math.Cos(2 * hMean * Deg)
                + 0.32 * Math.Cos((3 * hMean + 6) * Deg) - 0.20 * Math.Cos((4 * hMean - 63) * Deg);
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMeanP, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var lm50 = (lMean - 50) * (lMean - 50);
        var sl = 1 + 0.015 * lm50 / Math.Sqrt(20 + lm50);
        var sc = 1 + 0.045 * cMeanP;
        var sh = 1 + 0.015 * cMeanP * t;
        var rt = -Math.Sin(2 * dTheta * Deg) * rc;
        var l = dL / sl;
        var cc = dC / sc;
        var hh = dH / sh;
        return Math.Sqrt(l * l + cc * cc + hh * hh + rt * cc * hh);
    }
}
