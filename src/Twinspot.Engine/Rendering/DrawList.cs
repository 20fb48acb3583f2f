/*
 * Flattens the node tree into an array of quads to be read in order. Build resets the count and
 * walks depth first from the root, so a node's graphics come before its children's. Clip state
 * travels down as arguments, so a clip reaches only the subtree below its node. Commands is a view
 * of the live buffer, so take it again after each Build.
 */
using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// The scene flattened into quads in drawing order (tree order, later siblings on top),
/// with clipping resolved to canvas rectangles. Rebuilt each frame into the same buffer.
/// </summary>
public sealed class DrawList
{
    private const float PressedTint = 0.8f;
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Draws a command under another transform: where it was last drawn, when its move is too small to show.</summary>
    public void SetTransform(int index, System.Numerics.Matrix3x2 transform) => _commands[index].Transform = transform;

    public void Build(Scene scene)
    {
        Count = 0;
        Visit(scene.Root, false, default, default);
    }

    private void Visit(Node node, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        // An inactive node drops its whole subtree, since its children are never visited.
        if (!node.ActiveSelf) return;
        var comps = node.Components;
        Button? button = null;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Button b) { button = b; break; }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || g.Color.A <= 0f) continue;
            if (g is Image { FillMethod: FillMethod.Horizontal, FillAmount: <= 0f }) continue;
            if (g is Text t && string.IsNullOrEmpty(t.Value)) continue;
            if (clipped && clipMin.X >= clipMax.X) continue;
            var color = g.Color;
            // Without an explicit target, only the first graphic on the button's own node darkens.
            if (button is { IsPressed: true, Transition: ButtonTransition.Tint } && (button.TargetGraphic ?? FirstGraphic(node)) == g)
                color = new Color(color.R * PressedTint, color.G * PressedTint, color.B * PressedTint, color.A);
            var (min, max) = node.LocalRect;
            Add(new DrawCommand
            {
                Kind = g is Text ? DrawKind.Text : DrawKind.Image,
                Transform = node.WorldMatrix,
                RectMin = min,
                RectMax = max,
                Image = g as Image,
                Text = g as Text,
                Color = color,
                Clipped = clipped,
                ClipMin = clipMin,
                ClipMax = clipMax,
            });
        }

        var children = node.Children;
        if (children.Count == 0) return;
        if (node.GetComponent<ClipRect>() != null)
        {
            // Set after this node's own graphics were added, so the clip binds its children only;
            // a rotated node clips to the upright box around its corners.
            Span<Vector2> corners = stackalloc Vector2[4];
            node.GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            if (clipped)
            {
                min = Vector2.Max(min, clipMin);
                max = Vector2.Min(max, clipMax);
                // Disjoint clips would leave max below min. With x ranges 0 to 100 and 150 to 200,
                // min is 150 and max 100; raising max to 150 gives zero width, which makes
                // descendants skip their graphics.
                max = Vector2.Max(max, min);
            }
            (clipped, clipMin, clipMax) = (true, min, max);
        }
        for (var i = 0; i < children.Count; i++) Visit(children[i], clipped, clipMin, clipMax);
    }

    private static Graphic? FirstGraphic(Node node) => node.GetComponent<Graphic>();

    private void Add(in DrawCommand command)
    {
        // Growth doubles the array and it never shrinks, so later builds of similar size allocate
        // no new buffer.
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }
}
