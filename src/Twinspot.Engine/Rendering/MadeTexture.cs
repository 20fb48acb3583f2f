namespace Twinspot.Engine;

/// <summary>A texture the drawing backend made from a picture, with what the cache needs to know of it.</summary>
/// <param name="ClearCentre">The picture's fully transparent middle in texels, centred on it; empty when it has none.</param>
/// <param name="OpaqueCore">The opaque rectangle through the middle of a partly see-through picture, in texels; empty when it has none.</param>
/// <param name="Visible">The texels of a partly see-through picture that show anything, in texels; empty when they reach its edges.</param>
public sealed record MadeTexture<TTexture>(TTexture Texture, PictureOpacity Opacity, long Bytes, PixelRect ClearCentre = default,
    PixelRect OpaqueCore = default, PixelRect Visible = default) where TTexture : class;
