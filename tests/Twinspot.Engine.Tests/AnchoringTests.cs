using System.Numerics;

namespace Twinspot.Engine.Tests;

public class AnchoringTests
{
    /// <summary>A 200x100 parent centred at (1000, 500) on the canvas, so its edges are x 900..1100 and y 450..550.</summary>
    private static Node Parent(Vector2? pivot = null) =>
        new("parent") { Size = new Vector2(200, 100), Pivot = pivot ?? new Vector2(0.5f, 0.5f), LocalPosition = new Vector3(1000, 500, 0) };

    private static Node Child(Node parent, Vector2? pivot = null) =>
        parent.AddChild(new Node("child") { Size = new Vector2(40, 20), Pivot = pivot ?? new Vector2(0.5f, 0.5f) });

    /// <summary>Where the child's rectangle lands on the canvas: (min corner, max corner).</summary>
    private static (Vector2 Min, Vector2 Max) CanvasRect(Node node)
    {
        var c = node.GetWorldCorners();
        return (c[0], c[2]);
    }

    public static TheoryData<string, float, float, float, float> PinnedInside => new()
    {
        // anchor, offset x, offset y, expected canvas min corner of the 40x20 child
        { nameof(Anchor.BottomLeft), 0, 0, 900, 450 },
        { nameof(Anchor.Top), 0, 0, 980, 530 },
        { nameof(Anchor.TopRight), -10, -5, 1050, 525 },
        { nameof(Anchor.Left), 32, 0, 932, 490 },
        { nameof(Anchor.Center), 15, -20, 995, 470 },
        { nameof(Anchor.Bottom), 0, 60, 980, 510 },
    };

    [Theory]
    [MemberData(nameof(PinnedInside))]
    public void A_node_pinned_to_an_edge_keeps_its_own_matching_edge_there(string anchor, float x, float y, float minX, float minY)
    {
        var child = Child(Parent()).Place(Named(anchor), x, y);
        Assert.Equal((new Vector2(minX, minY), new Vector2(minX + 40, minY + 20)), CanvasRect(child));
    }

    [Fact]
    public void A_separate_pivot_hangs_a_different_point_of_the_node_from_the_anchor()
    {
        // The close-button placement: the child's centre exactly on the parent's top-right corner.
        var child = Child(Parent()).Place(Anchor.TopRight, pivot: Anchor.Center);
        Assert.Equal(new Vector2(1100, 550), child.LocalToWorld(Vector2.Zero));
        Assert.Equal((new Vector2(1080, 540), new Vector2(1120, 560)), CanvasRect(child));
    }

    [Fact]
    public void The_parents_and_the_nodes_own_pivots_are_taken_into_account_and_the_node_keeps_its_pivot()
    {
        // A parent whose origin is its bottom-left corner (as the canvas is) and a child whose origin is its top-left.
        var parent = Parent(pivot: Vector2.Zero);
        var child = Child(parent, pivot: new Vector2(0, 1)).Place(Anchor.Right, -8, 0);
        Assert.Equal(new Vector2(0, 1), child.Pivot);
        // The parent spans 1000..1200 x 500..600; the child's right edge sits 8 in from the parent's, centred vertically.
        Assert.Equal((new Vector2(1152, 540), new Vector2(1192, 560)), CanvasRect(child));
    }

    [Fact]
    public void A_node_without_a_parent_is_placed_against_the_canvas_and_its_depth_is_kept()
    {
        var node = new Node("bar") { Size = new Vector2(1920, 120), LocalPosition = new Vector3(0, 0, 3) }.Place(Anchor.Top);
        Assert.Equal(new Vector3(960, 1020, 3), node.LocalPosition);
    }

    [Fact]
    public void Inside_a_parent_without_a_size_every_anchor_is_its_origin()
    {
        var holder = new Node("holder") { LocalPosition = new Vector3(300, 200, 0) };
        var child = Child(holder).Place(Anchor.TopLeft, 5, 5, pivot: Anchor.Center);
        Assert.Equal(new Vector2(305, 205), child.LocalToWorld(Vector2.Zero));
    }

    private static Anchor Named(string name) =>
        (Anchor)typeof(Anchor).GetField(name)!.GetValue(null)!;
}
