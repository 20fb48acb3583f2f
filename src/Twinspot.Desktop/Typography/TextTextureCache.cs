using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Label textures by everything that shapes their pixels; the least recently drawn are dropped
/// once the total passes a byte budget. Eviction runs between frames so a texture never vanishes mid-frame.
/// </summary>
public sealed class TextTextureCache : IDisposable
{
    private const int MaxEntries = 4096;

    private readonly GraphicsDevice _device;
    private readonly TextRasterizer _rasterizer;
    private readonly long _budgetBytes;
    private readonly Dictionary<TextRequest, LinkedListNode<(TextRequest Key, TextTexture? Value)>> _map = new();
    private readonly LinkedList<(TextRequest Key, TextTexture? Value)> _recent = new();
    private long _bytes;

    public TextTextureCache(GraphicsDevice device, TextRasterizer rasterizer, long budgetBytes = 96L * 1024 * 1024)
    {
        _device = device;
        _rasterizer = rasterizer;
        _budgetBytes = budgetBytes;
    }

    public long Bytes => _bytes;
    public int Count => _map.Count;

    /// <summary>The texture for a label, made on first use; null when the label draws nothing.</summary>
    public TextTexture? Get(in TextRequest request)
    {
        if (_map.TryGetValue(request, out var node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value.Value;
        }
        var rendered = _rasterizer.Render(request);
        TextTexture? texture = null;
        if (rendered != null)
        {
            texture = new TextTexture(Upload(rendered.Fill), rendered.Outline == null ? null : Upload(rendered.Outline), rendered);
            _bytes += texture.Bytes;
        }
        _map[request] = _recent.AddFirst((request, texture));
        return texture;
    }

    /// <summary>Drops the least recently used labels until the cache is within budget; call after a frame is drawn.</summary>
    public void Trim()
    {
        while ((_bytes > _budgetBytes || _recent.Count > MaxEntries) && _recent.Last is { } last && _recent.Count > 1)
        {
            _recent.RemoveLast();
            _map.Remove(last.Value.Key);
            if (last.Value.Value is { } t)
            {
                _bytes -= t.Bytes;
                t.Dispose();
            }
        }
    }

    private Texture2D Upload(PremultipliedPixels pixels)
    {
        var texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, t) in _recent) t?.Dispose();
        _recent.Clear();
        _map.Clear();
        _bytes = 0;
    }
}
