using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Places a node against its parent's rectangle instead of by raw coordinates: "the top bar's top edge on the
/// screen's top edge", "the close button 20 in from the panel's top-right corner". The placement is worked out
/// once, from the sizes at the time of the call, and ends in an ordinary local position: the node's own
/// <see cref="Node.Pivot"/> (what it scales and turns about) is left alone, so tweens behave as before.
/// </summary>
public static class Anchoring
{
    /// <summary>The local point (in the parent's own coordinates) at <paramref name="anchor"/> of the node's rectangle.</summary>
    public static Vector2 PointAt(this Node node, Anchor anchor) => node.LocalRect.Min + anchor.ToVector2() * node.Size;

    /// <summary>
    /// Moves <paramref name="node"/> so that the point <paramref name="pivot"/> of its rectangle (by default the same
    /// point as <paramref name="anchor"/>, which keeps a node inside the edge it is pinned to) lies at
    /// <paramref name="anchor"/> of its parent's rectangle, shifted by (<paramref name="x"/>, <paramref name="y"/>);
    /// positive x is right, positive y is up. A node without a parent is placed against the canvas.
    /// </summary>
    public static Node Place(this Node node, Anchor anchor, float x = 0, float y = 0, Anchor? pivot = null)
    {
        var parentPoint = node.Parent is { } parent
            ? parent.PointAt(anchor)
            : anchor.ToVector2() * Platform.CanvasSize;
        var own = pivot ?? anchor;
        // From the node's hanging point to its origin, inside its own rectangle.
        var toOrigin = (node.Pivot - own.ToVector2()) * node.Size;
        node.LocalPosition = new Vector3(parentPoint + new Vector2(x, y) + toOrigin, node.LocalPosition.Z);
        return node;
    }
}
