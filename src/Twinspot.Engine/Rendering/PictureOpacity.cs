namespace Twinspot.Engine;

/// <summary>What a decoded picture's alpha says about what it hides and whether it shows at all.</summary>
public enum PictureOpacity
{
    /// <summary>Some pixels are see-through.</summary>
    Mixed,
    /// <summary>Every pixel is fully opaque: the picture hides whatever lies under it.</summary>
    Opaque,
    /// <summary>Every pixel is fully clear: drawing it changes nothing.</summary>
    Transparent,
}
