/*
 * Multiplies a linear RGB colour by the 3x3 matrix of the requested vision. A vision without a
 * matrix gets its input back, unclamped.
 */
namespace Twinspot.LevelForge.Fairness;

/// <summary>
/// Simulated colour-vision deficiencies after Machado, Oliveira and Fernandes (2009), full severity.
/// The matrices act on linear RGB.
/// </summary>
internal static class ColourVision
{
    /// <summary>
    /// Matrices are stored row by row, and each row sums to about 1, so greys stay grey.
    /// </summary>
    private static readonly float[] Protan = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    private static readonly float[] Deutan = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    private static readonly float[] Tritan = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f];

    public static (float R, float G, float B) Simulate(Vision vision, float r, float g, float b)
    {
        var m = vision switch
        {
            Vision.Protan => Protan,
            Vision.Deutan => Deutan,
            Vision.Tritan => Tritan,
            _ => null,
        };
        if (m == null) return (r, g, b);
        // Negative weights can leave the range: pure blue gives Protan a red of -0.204868, which
        // becomes 0.
        return (Clamp(m[0] * r + m[1] * g + m[2] * b), Clamp(m[3] * r + m[4] * g + m[5] * b), Clamp(m[6] * r + m[7] * g + m[8] * b));
    }

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
