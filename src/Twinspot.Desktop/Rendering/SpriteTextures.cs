using Microsoft.Xna.Framework.Graphics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>The GPU copies of one sprite: its texture, and a grey copy made on first use.</summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Sprite _sprite;
    private Texture2D? _normal;
    private Texture2D? _grey;

    private SpriteTextures(GraphicsDevice device, Sprite sprite)
    {
        _device = device;
        _sprite = sprite;
    }

    /// <summary>The sprite's textures, made and attached to it the first time it is drawn.</summary>
    public static SpriteTextures For(GraphicsDevice device, Sprite sprite)
    {
        if (sprite.BackendTexture is SpriteTextures t && t._device == device) return t;
        t = new SpriteTextures(device, sprite);
        sprite.BackendTexture = t;
        return t;
    }

    public Texture2D Normal => _normal ??= Upload(PremultipliedPixels.FromPng(_sprite.Png));

    // Decoding again costs less memory than keeping every picture's pixels around for the rare grey look.
    public Texture2D Grey => _grey ??= Upload(PremultipliedPixels.FromPng(_sprite.Png).ToGrey());

    private Texture2D Upload(PremultipliedPixels pixels)
    {
        var texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        return texture;
    }

    public void Dispose()
    {
        _normal?.Dispose();
        _grey?.Dispose();
    }
}
