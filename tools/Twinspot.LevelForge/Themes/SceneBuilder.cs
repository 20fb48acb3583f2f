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

    /// <summary>
    /// The scene, with every object that is not scenery pulled in from the frame so none is cut off, then settled
    /// so no object is drawn across another against the scene rules.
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
        SceneCheck.Settle(_props);
        return new Scene(theme, _props);
    }
}
