namespace Twinspot.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>A line or paragraph of text laid out in the node's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() { RaycastTarget = false; }

    public string Value { get; set; } = "";
    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Shrinks the font until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>An outline colour, or null for none.</summary>
    public Color? Outline { get; set; }
    /// <summary>The language the text is written in ("zh-TW"); null means the game's current language. Picks the font for shared scripts.</summary>
    public string? Language { get; set; }

    public override string ToString() => Value;
}
