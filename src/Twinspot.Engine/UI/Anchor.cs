using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// A point of a rectangle as fractions of its size, (0,0) its bottom-left corner to (1,1) its top-right.
/// Used twice when placing a node: the point of the parent's rectangle it hangs from, and the point of
/// its own rectangle that hangs there (see <see cref="Anchoring.Place"/>).
/// </summary>
public readonly record struct Anchor(float X, float Y)
{
    public static readonly Anchor BottomLeft = new(0, 0);
    public static readonly Anchor Bottom = new(0.5f, 0);
    public static readonly Anchor BottomRight = new(1, 0);
    public static readonly Anchor Left = new(0, 0.5f);
    public static readonly Anchor Center = new(0.5f, 0.5f);
    public static readonly Anchor Right = new(1, 0.5f);
    public static readonly Anchor TopLeft = new(0, 1);
    public static readonly Anchor Top = new(0.5f, 1);
    public static readonly Anchor TopRight = new(1, 1);

    public Vector2 ToVector2() => new(X, Y);
}
