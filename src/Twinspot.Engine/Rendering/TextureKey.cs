namespace Twinspot.Engine;

/// <summary>One texture: a picture by what it shows, in its normal look or the grey one.</summary>
public readonly record struct TextureKey(ulong Content, bool Grey)
{
    public static TextureKey Of(Sprite sprite, bool grey) => new(sprite.ContentKey, grey);
}
