using System.Numerics;

namespace Twinspot.Engine;

/// <summary>Interpolations used by the property tweens; angles go the short way round.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) => Color.FromVector4(Vector4.Lerp(a.ToVector4(), b.ToVector4(), t));
    public static readonly Func<float, float, float, float> Angle = static (a, b, t) => a + DeltaAngle(a, b) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Angles = static (a, b, t) =>
        a + new Vector3(DeltaAngle(a.X, b.X), DeltaAngle(a.Y, b.Y), DeltaAngle(a.Z, b.Z)) * t;

    /// <summary>The signed turn in degrees from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
