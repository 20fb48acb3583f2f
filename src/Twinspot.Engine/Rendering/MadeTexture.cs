namespace Twinspot.Engine;

/// <summary>A texture the drawing backend made from a picture, with what the cache needs to know of it.</summary>
public sealed record MadeTexture<TTexture>(TTexture Texture, PictureOpacity Opacity, long Bytes) where TTexture : class;
