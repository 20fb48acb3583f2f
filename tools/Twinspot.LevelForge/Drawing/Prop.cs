using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>
/// One object of a scene. It draws itself around its anchor (X, Y), usually the middle of its base, so resizing
/// keeps it standing where it stood. Differences are made by editing these fields on a copy of the scene.
/// </summary>
internal sealed class Prop
{
    public required string Kind { get; init; }
    public required Action<SKCanvas, Prop> Draw { get; init; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Scale { get; set; } = 1f;
    public bool Mirrored { get; set; }
    public SKColor[] Colors { get; set; } = [];
    /// <summary>The colours as chosen, before the scene's light tinted them: what a palette check looks at.</summary>
    public SKColor[] BaseColors { get; set; } = [];
    /// <summary>The scene's light, so a recoloured object is lit like its neighbours.</summary>
    public TimeOfDay? Light { get; set; }
    public int Variant { get; set; }
    /// <summary>Bit flags of small details (a lit window, a hat, a stripe); toggling one is a "detail" difference.</summary>
    public int Detail { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Walls, sky and ground allow no edits; only objects are changed.</summary>
    public bool Editable => Edits != EditKind.None;
    public EditKind Edits { get; set; } = EditKind.Usual;
    /// <summary>0 in front .. 1 far away: colours fade toward the scene's haze for depth.</summary>
    public float Haze { get; set; }
    public SKColor HazeColor { get; set; } = SKColors.White;
    /// <summary>Rough size around the anchor, used to place objects and moves; drawing is not clipped to it.</summary>
    public float Width { get; set; } = 60;
    public float Height { get; set; } = 60;
    /// <summary>How far the object may slide sideways and still stand on something sensible.</summary>
    public float MoveRange { get; set; } = 80;

    /// <summary>The depth band it was composed in, or null for things of the setting (on a wall, in the sky).</summary>
    public Band? Band { get; set; }

    /// <summary>One of the scene's focal group: the cluster the eye goes to first.</summary>
    public bool Focal { get; set; }

    /// <summary>The object this one is placed in front of on purpose (a cup on a shelf, a cat on a sofa); their drawings may meet.</summary>
    public Prop? InFrontOf { get; set; }

    public SKColor Col(int i) => Tone.Mix(Colors[i % Colors.Length], HazeColor, Haze);

    /// <summary>Gives the object a new main colour, lit by the scene's light.</summary>
    public void SetMainColour(SKColor colour)
    {
        BaseColors[0] = colour;
        Colors[0] = Light?.Tint(colour) ?? colour;
    }

    public bool HasDetail(int bit) => (Detail & (1 << bit)) != 0;

    public Prop Clone()
    {
        var copy = (Prop)MemberwiseClone();
        copy.Colors = (SKColor[])Colors.Clone();
        copy.BaseColors = (SKColor[])BaseColors.Clone();
        return copy;
    }
}
