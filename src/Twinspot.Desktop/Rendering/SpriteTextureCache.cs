using Microsoft.Xna.Framework.Graphics;
using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// GPU textures of the pictures being drawn, in their normal look or the grey one (a grey copy made on the CPU),
/// one per picture however many sprites show it. Pictures announced by a level bundle are decoded on worker
/// threads before their first draw; a texture is released once no node of the scene shows its picture, or once
/// it has not been drawn for a while.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache<Texture2D> _cache;
    private readonly PictureDecodes _decodes;
    private readonly List<(Sprite Sprite, bool Grey)> _missing = new();

    /// <param name="decodes">Decodes started before the window opened, if any.</param>
    public SpriteTextureCache(GraphicsDevice device, PictureDecodes? decodes = null)
    {
        _device = device;
        _cache = new TextureCache<Texture2D>((sprite, grey) => Upload(sprite, _decodes!.Take(sprite, grey)), t => t.Dispose());
        _decodes = decodes ?? new PictureDecodes();
        _decodes.AlreadyMade = _cache.Contains;
    }

    public TextureCache<Texture2D> Textures => _cache;
    public PictureDecodes Decodes => _decodes;

    /// <summary>The texture for a sprite; null when its picture cannot be decoded.</summary>
    public Texture2D? Get(Sprite sprite, bool grey) => _cache.Get(sprite, grey);

    public PictureOpacity OpacityOf(Sprite sprite, bool grey) => _cache.OpacityOf(sprite, grey);

    public PixelRect ClearCentreOf(Sprite sprite, bool grey) => _cache.ClearCentreOf(sprite, grey);

    public PixelRect OpaqueCoreOf(Sprite sprite, bool grey) => _cache.OpaqueCoreOf(sprite, grey);

    public PixelRect VisibleOf(Sprite sprite, bool grey) => _cache.VisibleOf(sprite, grey);

    /// <summary>Starts decoding a picture that will be drawn soon.</summary>
    public void Prefetch(Sprite sprite) => _decodes.Prefetch(sprite);

    /// <summary>
    /// Makes the textures of the sprites not yet held, their pictures decoded side by side (those announced
    /// ahead are usually decoded already). True when any texture was made.
    /// </summary>
    public bool Prepare(List<(Sprite Sprite, bool Grey)> wanted)
    {
        _missing.Clear();
        foreach (var item in wanted)
            if (!_cache.Use(item.Sprite, item.Grey) && !_missing.Exists(m => m.Grey == item.Grey && m.Sprite.ContentKey == item.Sprite.ContentKey))
                _missing.Add(item);
        if (_missing.Count == 0) return false;
        foreach (var (sprite, grey) in _missing) _decodes.Start(sprite, grey);
        foreach (var (sprite, grey) in _missing) _cache.Add(sprite, grey, Upload(sprite, _decodes.Take(sprite, grey)));
        return true;
    }

    /// <summary>
    /// Makes the texture of one announced picture whose decode has finished, ahead of its first draw, so the frame
    /// that first shows it (a level's first) only draws. Returns the picture and the texture made, if any.
    /// </summary>
    public (Sprite Sprite, Texture2D Texture)? MakeOneAhead()
    {
        if (!_decodes.TryTakeReady(out var sprite, out var decoded) || Upload(sprite, decoded) is not { } made) return null;
        _cache.AddAhead(sprite, made);
        return (sprite, made.Texture);
    }

    /// <summary>Releases the textures of pictures no node shows any more.</summary>
    public void ReleaseUnused(Scene scene) => _cache.ReleaseUnused(scene);

    /// <summary>Ends a round of drawing, releasing the textures not drawn in the last <paramref name="rounds"/>.</summary>
    public void ReleaseStale(int rounds) => _cache.ReleaseStale(rounds);

    private MadeTexture<Texture2D>? Upload(Sprite sprite, DecodedPicture decoded)
    {
        if (decoded.Pixels is not { } pixels)
        {
            Platform.Log.Error($"Picture {sprite.Name} cannot be drawn: {decoded.Error}");
            return null;
        }
        var texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        return new MadeTexture<Texture2D>(texture, decoded.Opacity, 4L * pixels.Width * pixels.Height, decoded.ClearCentre, decoded.OpaqueCore, decoded.Visible);
    }

    public void Dispose() => _cache.Dispose();
}
