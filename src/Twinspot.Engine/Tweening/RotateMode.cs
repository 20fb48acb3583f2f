namespace Twinspot.Engine;

/// <summary>
/// How a rotation tween reads its end value. Axes: +x right, +y up, +z out of the screen towards the viewer,
/// so a positive turn about z is counter-clockwise on screen.
/// </summary>
public enum RotateMode
{
    /// <summary>To absolute Euler angles, each axis the short way round.</summary>
    Fast,
    /// <summary>By the given degrees about the world axes, added to the rotation at the start (a full turn is 360).</summary>
    WorldAxisAdd,
}
