using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// What a composed scene must keep before differences are made in it: every natural thing in a believable colour
/// and size, nothing but scenery cut by the frame, and no object drawn across another unless it was placed in front
/// of it on purpose. Where two drawings meet, the one drawn later must stand in front (its base lower on the sheet)
/// and hide only a small part of the other; things that float (fish, birds, bubbles) must not meet at all.
/// Drawings are compared by their covered pixels, not their boxes, at a quarter of the sheet's size.
/// </summary>
internal static class SceneCheck
{
    private const int Reduction = 4;
    /// <summary>Pixels of the sheet an object may reach past the frame before it counts as cut off (outlines, shadows).</summary>
    private const float FrameSlack = 6;
    /// <summary>Covered pixels two objects may share (at the reduced size) before one is drawn across the other.</summary>
    private const int OverlapSlack = 12;
    /// <summary>Sheet pixels by which an object drawn over another must stand nearer (lower) to count as in front of it.</summary>
    private const float DepthStep = 8;
    /// <summary>The share of an object that one standing in front of it may hide.</summary>
    private const double MaxHiddenShare = 0.3;

    private static readonly HashSet<string> Floating = ["fish", "bubbles", "jellyfish", "turtle", "bird", "kite", "balloon"];

    /// <summary>Objects in unbelievable colours or sizes, or cut by the frame.</summary>
    public static List<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        foreach (var p in scene.Props)
            if (p.Visible && p.Editable && Problem(p, SceneRenderer.Bounds(p)) is { } problem)
                problems.Add(problem);
        return problems;
    }

    /// <summary>What is wrong with one object drawn within <paramref name="bounds"/>, or null.</summary>
    public static string? Problem(Prop p, SKRect bounds)
    {
        var kind = ObjectClasses.For(p.Kind);
        if (p.BaseColors.Length > 0 && !kind.Believable(p.BaseColors[0]))
            return $"a {p.Kind} in an unbelievable colour ({Hex(p.BaseColors[0])})";
        if (p.Scale > kind.MaxScale + 1e-3f)
            return $"a {p.Kind} drawn at {p.Scale:0.00}x, larger than its kind's {kind.MaxScale:0.00}x";
        var sheet = new SKRect(-FrameSlack, -FrameSlack, SceneRenderer.SheetWidth + FrameSlack, SceneRenderer.SheetHeight + FrameSlack);
        if (!kind.Scenery && !sheet.Contains(bounds))
            return $"a {p.Kind} at {p.X:0},{p.Y:0} is cut by the frame";
        return null;
    }

    /// <summary>Objects drawn across one another against the depth order, or hiding too much of what stands behind.</summary>
    public static List<string> Overlaps(Scene scene)
    {
        var problems = new List<string>();
        var objects = scene.Props.Where(p => p.Visible && p.Editable).ToList();
        var shapes = objects.Select(Shape.Of).ToList();
        for (var j = 0; j < objects.Count; j++)
            for (var i = 0; i < j; i++)
                if (Clash(objects[i], shapes[i], objects[j], shapes[j]))
                    problems.Add($"a {objects[j].Kind} is drawn across a {objects[i].Kind} at {objects[j].X:0},{objects[j].Y:0}");
        return problems;
    }

    /// <summary>
    /// Lays a composed scene out by the rules: each object in drawing order (objects hidden in the first copy
    /// included, since a difference may add them) that meets one drawn before it against the rules is slid
    /// sideways to the nearest free place, taking what stands on it along; one with no free place is left out.
    /// </summary>
    public static void Settle(List<Prop> props)
    {
        var placed = new List<(Prop Prop, Shape Shape)>();
        foreach (var prop in props.ToList())
        {
            if (!prop.Editable) continue;
            var shape = Shape.Of(prop);
            if (placed.Any(p => Clash(p.Prop, p.Shape, prop, shape)))
            {
                var free = FreeOffset(prop, placed);
                if (free is not { } dx)
                {
                    RemoveWithDependents(props, prop);
                    continue;
                }
                Shift(props, prop, dx);
                shape = Shape.Of(prop);
            }
            placed.Add((prop, shape));
        }
    }

    /// <summary>
    /// Whether <paramref name="prop"/>, drawn as it is now, meets any other object of the scene against the rules.
    /// <paramref name="shapes"/> keeps the drawings already measured, for callers that try many edits of one scene.
    /// </summary>
    public static bool ClashesInScene(IReadOnlyList<Prop> props, int index, ShapeCache shapes)
    {
        var prop = props[index];
        var shape = shapes.Of(prop);
        for (var k = 0; k < props.Count; k++)
        {
            if (k == index || !props[k].Visible || !props[k].Editable) continue;
            var other = shapes.Of(props[k]);
            if (k < index ? Clash(props[k], other, prop, shape) : Clash(prop, shape, props[k], other)) return true;
        }
        return false;
    }

    /// <summary>
    /// Remembers each object's measured drawing. Only for objects no longer changed once measured, as in trying
    /// edits on copies: an edit is made on a fresh copy of the object, so a remembered drawing never goes stale.
    /// </summary>
    public sealed class ShapeCache
    {
        private readonly Dictionary<Prop, Shape> _shapes = new(ReferenceEqualityComparer.Instance);

        internal Shape Of(Prop prop)
        {
            if (!_shapes.TryGetValue(prop, out var shape)) _shapes[prop] = shape = Shape.Of(prop);
            return shape;
        }
    }

    private static readonly float[] Steps = [30, -30, 60, -60, 90, -90, 130, -130, 180, -180];

    private static float? FreeOffset(Prop prop, List<(Prop Prop, Shape Shape)> placed)
    {
        var scenery = ObjectClasses.For(prop.Kind).Scenery;
        var x = prop.X;
        try
        {
            foreach (var dx in Steps)
            {
                prop.X = x + dx;
                var shape = Shape.Of(prop);
                if (!scenery && Problem(prop, shape.Bounds) != null) continue;
                if (!placed.Any(p => Clash(p.Prop, p.Shape, prop, shape))) return dx;
            }
            return null;
        }
        finally
        {
            prop.X = x;
        }
    }

    private static IEnumerable<Prop> Dependents(List<Prop> props, Prop support) =>
        props.Where(p => ReferenceEquals(p.InFrontOf, support)).SelectMany(p => Dependents(props, p).Prepend(p));

    private static void Shift(List<Prop> props, Prop prop, float dx)
    {
        foreach (var p in Dependents(props, prop).Prepend(prop).ToList()) p.X += dx;
    }

    private static void RemoveWithDependents(List<Prop> props, Prop prop)
    {
        foreach (var p in Dependents(props, prop).Prepend(prop).ToList()) props.Remove(p);
    }

    /// <summary>
    /// Whether <paramref name="over"/>, drawn after <paramref name="under"/>, meets it against the rules: things
    /// that float may not meet anything but scenery; others only in depth order (the one on top standing nearer)
    /// and hiding little of an object behind (scenery behind may be hidden as much as depth allows).
    /// </summary>
    private static bool Clash(Prop under, Shape su, Prop over, Shape so)
    {
        if (!su.Bounds.IntersectsWith(so.Bounds) || OnPurpose(under, over)) return false;
        var (ku, ko) = (ObjectClasses.For(under.Kind), ObjectClasses.For(over.Kind));
        if ((ku.Scenery && ko.Scenery) || ku.Flat || ko.Flat) return false;
        var shared = Mask.Shared(su.Mask, so.Mask);
        if (shared <= OverlapSlack) return false;
        var floats = Floating.Contains(under.Kind) || Floating.Contains(over.Kind);
        if (floats) return !(ku.Scenery || ko.Scenery);
        var inFront = so.Bounds.Bottom >= su.Bounds.Bottom + DepthStep;
        if (!inFront) return true;
        return !ku.Scenery && shared / (double)Math.Max(1, su.Mask.Covered) > MaxHiddenShare;
    }

    /// <summary>An object's drawn bounds and covered pixels as it stands now.</summary>
    internal sealed record Shape(SKRect Bounds, Mask Mask)
    {
        public static Shape Of(Prop prop)
        {
            var bounds = SceneRenderer.Bounds(prop);
            return new Shape(bounds, Mask.Of(prop, bounds));
        }
    }

    /// <summary>Either was placed in front of the other, or both stand on the same thing side by side on purpose.</summary>
    private static bool OnPurpose(Prop a, Prop b) =>
        ReferenceEquals(a.InFrontOf, b) || ReferenceEquals(b.InFrontOf, a);

    private static string Hex(SKColor c) => $"#{c.Red:x2}{c.Green:x2}{c.Blue:x2}";

    /// <summary>Which pixels of the reduced sheet an object's drawing covers.</summary>
    internal sealed class Mask
    {
        private readonly SKRectI _area;
        private readonly bool[] _covered;

        private Mask(SKRectI area, bool[] covered) { _area = area; _covered = covered; Covered = covered.Count(c => c); }

        public int Covered { get; }

        public static Mask Of(Prop prop, SKRect bounds)
        {
            var area = SKRectI.Ceiling(new SKRect(bounds.Left / Reduction, bounds.Top / Reduction, bounds.Right / Reduction, bounds.Bottom / Reduction));
            var info = new SKImageInfo(Math.Max(1, area.Width), Math.Max(1, area.Height), SKColorType.Alpha8, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(1f / Reduction);
                canvas.Translate(-area.Left * Reduction, -area.Top * Reduction);
                canvas.Translate(prop.X, prop.Y);
                canvas.Scale(prop.Mirrored ? -prop.Scale : prop.Scale, prop.Scale);
                prop.Draw(canvas, prop);
            }
            var bytes = bitmap.Bytes;
            var covered = new bool[info.Width * info.Height];
            // Only solid paint counts: soft shadows and glows may lie over a neighbour.
            for (var i = 0; i < covered.Length; i++) covered[i] = bytes[i * bitmap.BytesPerPixel] > 160;
            return new Mask(new SKRectI(area.Left, area.Top, area.Left + info.Width, area.Top + info.Height), covered);
        }

        public static int Shared(Mask a, Mask b)
        {
            var r = SKRectI.Intersect(a._area, b._area);
            var count = 0;
            for (var y = r.Top; y < r.Bottom; y++)
                for (var x = r.Left; x < r.Right; x++)
                    if (a._covered[(y - a._area.Top) * a._area.Width + x - a._area.Left] && b._covered[(y - b._area.Top) * b._area.Width + x - b._area.Left])
                        count++;
            return count;
        }
    }
}
