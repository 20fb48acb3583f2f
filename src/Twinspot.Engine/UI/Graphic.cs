namespace Twinspot.Engine;

/// <summary>A drawn widget filling its node's rectangle. Raycast targets catch pointer events even when fully transparent.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Null draws with the default material.</summary>
    public Material? Material { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
