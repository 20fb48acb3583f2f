using System.Numerics;

namespace Twinspot.Engine;

/// <summary>Converts between a node's Euler angles (degrees) and the quaternion its transform is built from.</summary>
internal static class Rotations
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    /// <summary>Euler angles that <see cref="FromEuler"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight along x: yaw and roll turn about the same axis, so put it all in yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0f;
        }
        return new Vector3(pitch, yaw, roll) * ToDegrees;
    }

    /// <summary>The rotation from <paramref name="node"/>'s space to the canvas (identity for no node).</summary>
    public static Quaternion WorldRotation(Node? node)
    {
        var q = Quaternion.Identity;
        for (var n = node; n != null; n = n.Parent) q = Quaternion.Concatenate(q, FromEuler(n.LocalEulerAngles));
        return q;
    }
}
