using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Label textures by everything that shapes their pixels; the least recently drawn are dropped
/// once they pass a byte budget. Trimming runs after a frame is drawn so a texture never vanishes mid-frame.
/// </summary>
public sealed class TextTextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 96L * 1024 * 1024;
    private const int MaxEntries = 4096;

    private readonly GraphicsDevice _device;
    private readonly TextRasterizer _rasterizer;
    private readonly LruCache<TextRequest, TextTexture> _cache;

    public TextTextureCache(GraphicsDevice device, TextRasterizer rasterizer, long budgetBytes = DefaultBudgetBytes)
    {
        _device = device;
        _rasterizer = rasterizer;
        _cache = new LruCache<TextRequest, TextTexture>(budgetBytes, MaxEntries, t => t.Bytes);
    }

    /// <summary>The texture for a label, made on first use; null when the label draws nothing.</summary>
    public TextTexture? Get(in TextRequest request) => _cache.GetOrAdd(request, Make);

    private Dictionary<TextRequest, RenderedText?>? _ahead;

    /// <summary>
    /// Labels rasterised ahead of the next frame (the first, while the window opened): that frame uploads them
    /// instead of rasterising them; the ones it does not draw are dropped with it.
    /// </summary>
    public void TakeAhead(Dictionary<TextRequest, RenderedText?> rendered) => _ahead = rendered;

    /// <summary>Ends a drawn frame: the least recently drawn labels beyond the budget go, and any left rasterised ahead.</summary>
    public void Trim()
    {
        _ahead = null;
        _cache.Trim();
    }

    /// <summary>
    /// Ends a round of drawing and lets go of the labels not drawn in the last <paramref name="rounds"/>: last level's
    /// title, an old time, a closed window's texts, and the sizes a label passed through while a window popped open
    /// (each is rasterised at its own scale). Keeping every text some node still holds kept several copies of
    /// every window's labels for the whole session.
    /// </summary>
    public void ReleaseStale(int rounds) => _cache.RemoveStale(rounds);

    private TextTexture? Make(TextRequest request)
    {
        var rendered = _ahead != null && _ahead.Remove(request, out var ahead) ? ahead : _rasterizer.Render(request);
        if (rendered == null) return null;
        return new TextTexture(Upload(rendered.Fill), rendered.Outline == null ? null : Upload(rendered.Outline), rendered);
    }

    private Texture2D Upload(PremultipliedPixels pixels)
    {
        var texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        return texture;
    }

    public void Dispose() => _cache.Dispose();
}
