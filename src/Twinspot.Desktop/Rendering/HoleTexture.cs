using Microsoft.Xna.Framework.Graphics;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// The spotlight's hole: white, transparent inside a circle touching the texture's edges and opaque outside it,
/// with a soft rim, so tinting it dark and stretching it over the hole's square darkens everything but the circle.
/// </summary>
public static class HoleTexture
{
    public const int Size = 256;
    /// <summary>The rim's width as a fraction of the radius.</summary>
    private const float Softness = 0.12f;

    public static Texture2D Create(GraphicsDevice device)
    {
        var rgba = new byte[Size * Size * 4];
        var half = Size / 2f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x + 0.5f - half) / half;
            var dy = (y + 0.5f - half) / half;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var t = Math.Clamp((d - (1f - Softness)) / Softness, 0f, 1f);
            var alpha = (byte)MathF.Round(t * t * (3f - 2f * t) * 255f);
            var i = (y * Size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = alpha; // premultiplied white
        }
        var texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        return texture;
    }
}
