namespace Twinspot.Engine;

/// <summary>A drawn widget filling its node's rectangle. Raycast targets catch pointer events even when fully transparent.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Null draws with the default material.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// How far, in window pixels, what is on screen may lag behind this graphic's node before a frame is drawn
    /// for its move alone. Under a pixel nothing shows; a dim backdrop drifting slowly may lag a little more.
    /// </summary>
    public float RedrawStepPixels { get; set; } = RedrawGate.DefaultStepPixels;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
