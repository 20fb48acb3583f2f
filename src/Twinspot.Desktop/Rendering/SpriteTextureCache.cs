using Microsoft.Xna.Framework.Graphics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// GPU textures of the sprites being drawn, in their normal look or the grey one (a grey copy made on the CPU).
/// Every level brings new pictures, so the least recently drawn are released once the total passes a budget;
/// a released sprite is simply uploaded again if it comes back.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 384L * 1024 * 1024;
    private const int MaxEntries = 8192;

    private readonly GraphicsDevice _device;
    private readonly LruCache<(Sprite Sprite, bool Grey), SpriteTexture> _cache;

    public SpriteTextureCache(GraphicsDevice device, long budgetBytes = DefaultBudgetBytes)
    {
        _device = device;
        _cache = new LruCache<(Sprite, bool), SpriteTexture>(budgetBytes, MaxEntries, t => t.Bytes);
    }

    /// <summary>The texture for a sprite; null when its picture cannot be decoded.</summary>
    public Texture2D? Get(Sprite sprite, bool grey) => _cache.GetOrAdd((sprite, grey), key => Upload(key, Decode(key)))?.Texture;

    /// <summary>
    /// Makes the textures of the sprites not yet cached, decoding their pictures side by side:
    /// a new level brings a dozen large pictures at once.
    /// </summary>
    public void Prepare(List<(Sprite Sprite, bool Grey)> wanted)
    {
        var anyMissing = false;
        foreach (var key in wanted) anyMissing |= !_cache.Contains(key);
        if (!anyMissing) return;
        var missing = wanted.Where(k => !_cache.Contains(k)).Distinct().ToArray();
        var decoded = new (PremultipliedPixels? Pixels, string? Error)[missing.Length];
        Parallel.For(0, missing.Length, i => decoded[i] = Decode(missing[i]));
        for (var i = 0; i < missing.Length; i++)
        {
            var result = decoded[i];
            _cache.GetOrAdd(missing[i], key => Upload(key, result));
        }
    }

    /// <summary>Releases the least recently drawn textures beyond the budget; call after a frame is drawn.</summary>
    public void Trim() => _cache.Trim();

    private static (PremultipliedPixels? Pixels, string? Error) Decode((Sprite Sprite, bool Grey) key)
    {
        try
        {
            var pixels = PremultipliedPixels.FromPng(key.Sprite.Png);
            return (key.Grey ? pixels.ToGrey() : pixels, null);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
    }

    private SpriteTexture? Upload((Sprite Sprite, bool Grey) key, (PremultipliedPixels? Pixels, string? Error) decoded)
    {
        if (decoded.Pixels is not { } pixels)
        {
            Platform.Log.Error($"Picture {key.Sprite.Name} cannot be drawn: {decoded.Error}");
            return null;
        }
        var texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        return new SpriteTexture(texture);
    }

    public void Dispose() => _cache.Dispose();

    private sealed class SpriteTexture(Texture2D texture) : IDisposable
    {
        public Texture2D Texture { get; } = texture;
        public long Bytes => 4L * Texture.Width * Texture.Height;
        public void Dispose() => Texture.Dispose();
    }
}
