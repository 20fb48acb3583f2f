namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// The depth bands a scene is composed in, far to near. Things in a nearer band are drawn after and larger than
/// things in a farther one, so the picture reads in depth the way the eye expects.
/// </summary>
internal enum Band
{
    Background,
    Middle,
    Foreground,
}
