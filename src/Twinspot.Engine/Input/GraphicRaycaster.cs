using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Finds the graphics that take pointer events under a canvas point. Walks the tree in drawing order,
/// so reversing the walk gives the nearest (drawn last) first.
/// </summary>
internal static class GraphicRaycaster
{
    public static void Raycast(Node root, Vector2 point, List<Graphic> hits)
    {
        hits.Clear();
        Visit(root, point, hits);
        hits.Reverse();
    }

    private static void Visit(Node node, Vector2 point, List<Graphic> hits)
    {
        if (!node.ActiveSelf) return;
        var comps = node.Components;
        var inside = default(bool?);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { RaycastTarget: true } g) continue;
            // Alpha is deliberately ignored: an invisible mark still catches its tap.
            inside ??= node.ContainsWorldPoint(point);
            if (inside.Value) hits.Add(g);
        }

        var children = node.Children;
        if (children.Count == 0) return;
        if (node.GetComponent<ClipRect>() != null && !InsideClipBounds(node, point)) return;
        for (var i = 0; i < children.Count; i++) Visit(children[i], point, hits);
    }

    /// <summary>The clip region is the axis-aligned bounds of the node's corners, the same one drawing uses.</summary>
    private static bool InsideClipBounds(Node node, Vector2 point)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
