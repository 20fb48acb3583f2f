namespace Twinspot.Engine;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,
    /// <summary>Only the left <see cref="Image.FillAmount"/> fraction is drawn.</summary>
    Horizontal,
}

/// <summary>A picture stretched over the node's rectangle; without a picture, a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the picture inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the node's rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Node.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
