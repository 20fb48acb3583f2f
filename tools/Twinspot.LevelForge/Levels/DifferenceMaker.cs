using SkiaSharp;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Themes;

namespace Twinspot.LevelForge.Levels;

/// <summary>
/// Makes a level: composes a scene, then edits its objects one at a time on a copy, keeping an edit only when the
/// change it makes is fair (big enough, visible to every kind of vision, clear of the other spots and the frame)
/// and fits the level's difficulty.
/// </summary>
internal static class DifferenceMaker
{
    private const int MaxAttempts = 8;
    private const int SpotMarginCanvas = 12;
    /// <summary>How strongly the level's difficulty steers differences toward calm (easy) or busy (hard) places.</summary>
    private const double CrowdWeight = 2;

    public static GeneratedLevel Make(int level, int seed)
    {
        var (theme, layout) = LevelTable.For(level);
        return Make(level, seed, theme, layout);
    }

    /// <summary>A level of the given theme and layout (the level table's choice, or another for trying a theme out).</summary>
    public static GeneratedLevel Make(int level, int seed, Theme theme, int layout)
    {
        var plan = LevelPlan.For(level);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var dice = new Dice(Dice.Derive(seed, level * 131 + attempt));
            var scene = theme.Compose(dice, layout);
            // A composition that breaks the scene rules is not used; the next attempt composes afresh.
            if (SceneCheck.Problems(scene).Count > 0) continue;
            var made = TryMake(plan, scene, dice);
            if (made == null) continue;
            var (picture, altered, spots) = made.Value;
            var rects = spots.Select(s => s.Rect).ToList();
            var problems = FairnessChecker.Check(picture, altered, rects, LevelPlan.TextureScale);
            // The edits were measured on patches; what ships is measured again whole, as validate will.
            if (problems.Count == 0) problems = SpotFigures.Of(picture, altered, rects, LevelPlan.TextureScale).MarginProblems(level);
            if (problems.Count == 0) return new GeneratedLevel(plan, theme.Name, theme.Layouts[layout], picture, altered, spots, attempt + 1);
        }
        throw new InvalidOperationException($"Level {level}: no fair set of differences found in {MaxAttempts} compositions.");
    }

    private static (RgbaImage, RgbaImage, List<Spot>)? TryMake(LevelPlan plan, Scene scene, Dice dice)
    {
        var picture = Render(scene);
        var altered = scene.Clone();
        var bounds = altered.Props.Select(SceneRenderer.Bounds).ToList();
        var current = picture;
        var spots = new List<Spot>();
        var used = new HashSet<int>();
        var perKind = new Dictionary<EditKind, int>();
        var kindLimit = (int)Math.Ceiling(plan.DifferenceCount / 3.0);
        var sheet = new SKRectI(0, 0, LevelPlan.TextureWidth, LevelPlan.TextureHeight);
        var candidates = Candidates(scene, bounds, Clutter.Of(picture), dice, plan.Difficulty);
        var shapes = new SceneCheck.ShapeCache();
        foreach (var strict in new[] { true, false })
        {
            foreach (var candidate in candidates)
            {
                if (spots.Count == plan.DifferenceCount) break;
                if (used.Contains(candidate.PropIndex)) continue;
                if (strict && perKind.GetValueOrDefault(candidate.Kind) >= kindLimit) continue;
                var index = candidate.PropIndex;
                var edited = altered.Props[index].Clone();
                var change = EditApplier.Apply(edited, candidate, dice, plan.Difficulty);
                if (change == null) continue;
                var support = edited.InFrontOf is { } on ? SceneRenderer.Bounds(on) : (SKRect?)null;
                if (EditRules.Problem(altered.Props[index], edited, support) != null) continue;
                var editedBounds = SceneRenderer.Bounds(edited);
                if (edited.Visible && SceneCheck.Problem(edited, editedBounds) != null) continue;
                var region = SKRectI.Intersect(SKRectI.Ceiling(SKRect.Union(bounds[index], editedBounds)), sheet);
                if (region.IsEmpty) continue;
                var props = altered.Props.ToList();
                props[index] = edited;
                // A moved, grown, turned or added object must not land across its neighbours.
                if (candidate.Kind is EditKind.Move or EditKind.Resize or EditKind.Mirror or EditKind.Add && SceneCheck.ClashesInScene(props, index, shapes)) continue;
                var boxes = bounds.ToList();
                boxes[index] = editedBounds;
                using var patchBitmap = SceneRenderer.RenderRegion(props, boxes, region);
                var patch = RgbaImage.FromBitmap(patchBitmap);
                var changed = RgbaImage.ChangedBounds(current.Crop(region), patch);
                if (changed == null) continue;
                var rect = SpotRect(SKRectI.Create(changed.Value.Left + region.Left, changed.Value.Top + region.Top, changed.Value.Width, changed.Value.Height));
                if (!Fits(rect, spots, strict ? plan.EdgeBandFraction : 0)) continue;
                // Inside the new spot the altered copy still equals the picture (spots never overlap), and outside
                // the patch nothing changed, so the patch alone measures the difference.
                var inPatch = SKRectI.Intersect(rect, region);
                inPatch.Offset(-region.Left, -region.Top);
                if (!Acceptable(SpotMeasure.Of(picture.Crop(region), patch, inPatch), rect, plan, strict)) continue;
                altered.Props[index] = edited;
                bounds[index] = editedBounds;
                current = current.WithPatch(patch, region.Left, region.Top);
                spots.Add(new Spot(rect, change));
                used.Add(index);
                perKind[candidate.Kind] = perKind.GetValueOrDefault(candidate.Kind) + 1;
            }
        }
        if (spots.Count < plan.DifferenceCount) return null;
        // The edits were tried on patches; the altered copy is drawn whole so what ships is exactly what was checked.
        return (picture, Render(altered), spots);
    }

    /// <summary>
    /// Every allowed edit of every object, shuffled: on easy levels big objects in calm places come first, on hard
    /// levels small ones among a crowd of others.
    /// </summary>
    private static List<Candidate> Candidates(Scene scene, List<SKRect> bounds, Clutter clutter, Dice dice, float difficulty)
    {
        var list = new List<(Candidate Candidate, double Score)>();
        double Area(int i) => Math.Max(1, bounds[i].Width * bounds[i].Height);
        var editable = Enumerable.Range(0, scene.Props.Count).Where(i => scene.Props[i].Editable).ToList();
        var maxArea = editable.Select(Area).DefaultIfEmpty(1).Max();
        var reach = (int)Math.Round(Clutter.ReachCanvas * LevelPlan.TextureScale);
        var busy = editable.ToDictionary(i => i, i => clutter.Around(SKRectI.Round(bounds[i]), reach));
        var maxBusy = Math.Max(1e-6, busy.Values.DefaultIfEmpty(0).Max());
        // What holds other things (a sofa with its cushions) keeps its place and size: only its looks change.
        var supports = scene.Props.Where(p => p.InFrontOf != null).Select(p => p.InFrontOf!).ToHashSet();
        for (var i = 0; i < scene.Props.Count; i++)
        {
            var prop = scene.Props[i];
            if (!prop.Editable) continue;
            var size = Math.Log(1 + Area(i)) / Math.Log(1 + maxArea);
            var crowd = busy[i] / maxBusy;
            foreach (var kind in Enum.GetValues<EditKind>())
            {
                if (kind is EditKind.None or EditKind.Usual || !prop.Edits.HasFlag(kind)) continue;
                if (kind == EditKind.Add != !prop.Visible) continue;
                if (supports.Contains(prop) && kind is not (EditKind.Recolour or EditKind.Detail)) continue;
                // The focal group is where the eye goes first: it may change, but never vanish.
                if (prop.Focal && kind == EditKind.Remove) continue;
                var parts = ObjectClasses.For(prop.Kind).Parts;
                for (var bit = 0; bit < (kind == EditKind.Detail ? parts.Count : 1); bit++)
                    if (kind != EditKind.Detail || parts[bit] != null)
                        list.Add((new Candidate(i, kind, bit), dice.Range(0, 1) + (1 - 2 * difficulty) * (size * 0.9 - crowd * CrowdWeight)));
            }
        }
        return list.OrderByDescending(c => c.Score).Select(c => c.Candidate).ToList();
    }

    private static SKRectI SpotRect(SKRectI changed)
    {
        var margin = (int)Math.Ceiling(SpotMarginCanvas * LevelPlan.TextureScale);
        var min = (int)Math.Ceiling(FairnessRules.MinSpotCanvasSize * LevelPlan.TextureScale);
        var r = SKRectI.Inflate(changed, margin, margin);
        if (r.Width < min) { var grow = min - r.Width; r.Left -= grow / 2; r.Right = r.Left + min; }
        if (r.Height < min) { var grow = min - r.Height; r.Top -= grow / 2; r.Bottom = r.Top + min; }
        return r;
    }

    private static bool Fits(SKRectI rect, List<Spot> spots, float edgeBand)
    {
        var gap = (int)Math.Ceiling(FairnessRules.EdgeGapCanvas * LevelPlan.TextureScale);
        if (rect.Left < gap || rect.Top < gap || rect.Right > LevelPlan.TextureWidth - gap || rect.Bottom > LevelPlan.TextureHeight - gap) return false;
        float cx = rect.MidX, cy = rect.MidY;
        if (cx < edgeBand * LevelPlan.TextureWidth || cx > (1 - edgeBand) * LevelPlan.TextureWidth) return false;
        if (cy < edgeBand * LevelPlan.TextureHeight || cy > (1 - edgeBand) * LevelPlan.TextureHeight) return false;
        var apart = SKRectI.Inflate(rect, gap, gap);
        return spots.All(s => !s.Rect.IntersectsWith(apart));
    }

    /// <summary>
    /// Every difference clears the content margins (so none sits on a fairness rule's line); the strict pass also
    /// keeps to the level's difficulty: how big and how strong a change may be.
    /// </summary>
    private static bool Acceptable(SpotMeasure m, SKRectI spot, LevelPlan plan, bool strict)
    {
        var scale2 = LevelPlan.TextureScale * LevelPlan.TextureScale;
        var area = m.ChangedPixels / scale2;
        if (area < ContentMargins.MinChangedCanvasPixels || m.WeakestDeltaE < ContentMargins.MinMeanDeltaE) return false;
        if (plan.Level < ContentMargins.EarlyLevels && m.ChangedPixels < ContentMargins.EarlyMinChangedShare * spot.Width * spot.Height) return false;
        if (!strict) return true;
        var normal = m.MeanDeltaE[Vision.Normal];
        return area >= plan.MinChangedCanvasPixels && area <= plan.MaxChangedCanvasPixels && normal >= plan.MinDeltaE && normal <= plan.MaxDeltaE;
    }

    private static RgbaImage Render(Scene scene)
    {
        using var bitmap = scene.Render(LevelPlan.TextureWidth, LevelPlan.TextureHeight);
        return RgbaImage.FromBitmap(bitmap);
    }
}
