using Microsoft.Xna.Framework.Graphics;

namespace Twinspot.Desktop.Typography;

/// <summary>A label on the GPU: white glyphs, an optional white outline, and where they go in the label's box.</summary>
public sealed class TextTexture : IDisposable
{
    public TextTexture(Texture2D fill, Texture2D? outline, RenderedText layout)
    {
        Fill = fill;
        Outline = outline;
        Layout = layout;
    }

    public Texture2D Fill { get; }
    public Texture2D? Outline { get; }
    public RenderedText Layout { get; }
    public long Bytes => 4L * (Fill.Width * Fill.Height + (Outline == null ? 0 : Outline.Width * Outline.Height));

    public void Dispose()
    {
        Fill.Dispose();
        Outline?.Dispose();
    }
}
