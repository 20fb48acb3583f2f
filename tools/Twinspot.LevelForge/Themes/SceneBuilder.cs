using SkiaSharp;
using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Themes;

/// <summary>Collects a scene's objects in drawing order, with shorthands for fixed backdrops and hidden extras.</summary>
internal sealed class SceneBuilder
{
    private readonly List<Prop> _props = new();

    public SceneBuilder(TimeOfDay? light = null) { Light = light; }

    public TimeOfDay? Light { get; }

    /// <summary>A fixed layer drawn in sheet coordinates (sky, wall, ground); never edited.</summary>
    public void Backdrop(string kind, Action<SKCanvas> draw) =>
        _props.Add(new Prop { Kind = kind, Draw = (c, _) => draw(c), Edits = EditKind.None });

    public Prop Add(string kind, Action<SKCanvas, Prop> draw, float x, float y, params SKColor[] colors)
    {
        var prop = new Prop { Kind = kind, Draw = draw, X = x, Y = y, Colors = colors.Select(Lit).ToArray(), BaseColors = colors, Light = Light };
        _props.Add(prop);
        return prop;
    }

    /// <summary>An object missing from the first picture; adding it is a difference.</summary>
    public Prop Extra(string kind, Action<SKCanvas, Prop> draw, float x, float y, params SKColor[] colors)
    {
        var prop = Add(kind, draw, x, y, colors);
        prop.Visible = false;
        prop.Edits = EditKind.Add;
        return prop;
    }

    public SKColor Lit(SKColor c) => Light?.Tint(c) ?? c;

    /// <summary>How much larger things are drawn in each band than in the middle one: farther is smaller.</summary>
    public static float BandScale(Band band) => band switch { Band.Background => 0.82f, Band.Foreground => 1.18f, _ => 1f };

    /// <summary>How much larger the focal group is drawn than its band's other things, so the eye goes to it first.</summary>
    public const float FocalScale = 1.15f;

    /// <summary>
    /// Puts <paramref name="prop"/> in a depth band: it is drawn among that band's things in the order of their
    /// base lines. Its theme sizes it by <see cref="BandScale"/> (and <see cref="FocalScale"/> in the focal group).
    /// </summary>
    public static Prop In(Prop prop, Band band)
    {
        prop.Band = band;
        return prop;
    }

    /// <summary>Makes <paramref name="prop"/> one of the scene's focal group.</summary>
    public static Prop Focus(Prop prop)
    {
        prop.Focal = true;
        return prop;
    }

    /// <summary>How many objects the scene holds so far; with <see cref="Mark"/>, for makers that add several at once.</summary>
    public int Count => _props.Count;

    /// <summary>The objects added so far, in drawing order.</summary>
    public IReadOnlyList<Prop> Props => _props;

    /// <summary>Puts every object added since <paramref name="start"/> in <paramref name="band"/>, and in the focal group if asked.</summary>
    public void Mark(int start, Band band, bool focal)
    {
        for (var i = start; i < _props.Count; i++)
        {
            In(_props[i], band);
            if (focal) Focus(_props[i]);
        }
    }

    /// <summary>Where a focal group stands across the sheet: near one third or the other, where the eye rests.</summary>
    public static float FocalX(Dice dice) => SceneRenderer.SheetWidth * (dice.Chance(0.5) ? 1 / 3f : 2 / 3f) + dice.Range(-40, 40);

    /// <summary>
    /// The scene, with every object that is not scenery pulled in from the frame so none is cut off, drawn far to
    /// near, then settled so no object is drawn across another against the scene rules.
    /// </summary>
    public Scene Build(string theme)
    {
        const float margin = 10;
        foreach (var prop in _props)
        {
            if (!prop.Editable || ObjectClasses.For(prop.Kind).Scenery) continue;
            var r = SceneRenderer.Bounds(prop);
            if (r.Left < margin) prop.X += margin - r.Left;
            else if (r.Right > SceneRenderer.SheetWidth - margin) prop.X -= r.Right - (SceneRenderer.SheetWidth - margin);
            if (r.Top < margin) prop.Y += margin - r.Top;
            else if (r.Bottom > SceneRenderer.SheetHeight - margin) prop.Y -= r.Bottom - (SceneRenderer.SheetHeight - margin);
        }
        DepthSort();
        SceneCheck.Settle(_props);
        return new Scene(theme, _props);
    }

    /// <summary>
    /// Orders the banded objects between two backdrops far band first and, within a band, by their base lines, so
    /// nearer things are drawn over farther ones. Something standing on another keeps its place beside it (a bowl
    /// is drawn after the fruit in it, a cushion after its sofa): they move as one, ordered by what holds them.
    /// </summary>
    private void DepthSort()
    {
        static Prop Root(Prop p) { while (p.InFrontOf != null) p = p.InFrontOf; return p; }
        var start = 0;
        while (start < _props.Count)
        {
            if (!_props[start].Editable) { start++; continue; }
            var end = start;
            while (end < _props.Count && _props[end].Editable) end++;
            var run = _props.GetRange(start, end - start);
            if (run.Any(p => p.Band != null))
            {
                var sorted = run.Select((p, i) => (Prop: p, Index: i, Root: Root(p)))
                    .GroupBy(e => e.Root)
                    .OrderBy(g => g.Key.Band is { } band ? (int)band : -1).ThenBy(g => g.Key.Band == null ? 0 : g.Key.Y).ThenBy(g => g.Min(e => e.Index))
                    .SelectMany(g => g.OrderBy(e => e.Index).Select(e => e.Prop)).ToList();
                for (var i = 0; i < sorted.Count; i++) _props[start + i] = sorted[i];
            }
            start = end;
        }
    }
}
