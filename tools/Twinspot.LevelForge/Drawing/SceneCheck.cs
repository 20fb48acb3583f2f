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

    private static readonly HashSet<string> Floating = ["fish", "bubbles", "jellyfish", "turtle", "bird", "kite", "balloon", "sun"];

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
        var bounds = objects.Select(SceneRenderer.Bounds).ToList();
        var masks = new Dictionary<int, Mask>();
        Mask MaskOf(int i) => masks.TryGetValue(i, out var m) ? m : masks[i] = Mask.Of(objects[i], bounds[i]);
        for (var i = 0; i < objects.Count; i++)
            for (var j = i + 1; j < objects.Count; j++)
            {
                if (!bounds[i].IntersectsWith(bounds[j]) || OnPurpose(objects[i], objects[j])) continue;
                if (ObjectClasses.For(objects[i].Kind).Scenery && ObjectClasses.For(objects[j].Kind).Scenery) continue;
                var shared = Mask.Shared(MaskOf(i), MaskOf(j));
                if (shared <= OverlapSlack) continue;
                // Props draw in order, so j is on top of i.
                var floating = Floating.Contains(objects[i].Kind) || Floating.Contains(objects[j].Kind);
                var inFront = bounds[j].Bottom >= bounds[i].Bottom + DepthStep;
                var hidden = shared / (double)Math.Max(1, MaskOf(i).Covered);
                if (floating || !inFront || hidden > MaxHiddenShare)
                    problems.Add($"a {objects[j].Kind} is drawn across a {objects[i].Kind} at {objects[j].X:0},{objects[j].Y:0}");
            }
        return problems;
    }

    /// <summary>Either was placed in front of the other, or both stand on the same thing side by side on purpose.</summary>
    private static bool OnPurpose(Prop a, Prop b) =>
        ReferenceEquals(a.InFrontOf, b) || ReferenceEquals(b.InFrontOf, a);

    private static string Hex(SKColor c) => $"#{c.Red:x2}{c.Green:x2}{c.Blue:x2}";

    /// <summary>Which pixels of the reduced sheet an object's drawing covers.</summary>
    private sealed class Mask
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
