namespace Twinspot.LevelForge.Drawing;

/// <summary>The ways an object may be changed to make a difference.</summary>
[Flags]
internal enum EditKind
{
    None = 0,
    Remove = 1,
    Add = 2,
    Recolour = 4,
    Resize = 8,
    Mirror = 16,
    Move = 32,
    Detail = 64,
    /// <summary>Everything an ordinary object allows; adding is for objects hidden in the first copy.</summary>
    Usual = Remove | Recolour | Resize | Mirror | Move | Detail,
}
