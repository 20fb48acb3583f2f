using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Collects textured, tinted quads (any affine shape) as triangles and draws them in as few calls as possible:
/// a draw happens only when the texture or the scissor rectangle changes, or the buffer is full.
/// Vertices are in canvas units; the effect's projection maps the canvas onto the letterboxed viewport.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 6];
    private int _quadCount;
    private Texture2D? _texture;
    private Rectangle _scissor;
    private Vector3? _shade;
    private float _shadeAlpha;
    private bool _opaque;
    private bool _nearest;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { XnaColor.White });
    }

    /// <summary>When set, every quad added is also written here, with the scissor it is drawn under.</summary>
    public List<RecordedQuad>? Recording { get; set; }

    /// <summary>A one-pixel white texture for plain rectangles.</summary>
    public Texture2D White { get; }

    public void Begin(Matrix projection)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = projection;
        _device.BlendState = BlendState.AlphaBlend; // premultiplied: One, InverseSourceAlpha
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _quadCount = 0;
        _texture = null;
        _shade = null;
        _opaque = false;
        _nearest = false;
    }

    public void SetScissor(Rectangle scissor)
    {
        if (scissor == _scissor) return;
        Flush();
        _scissor = scissor;
    }

    /// <summary>
    /// Lays a plain colour of the given alpha over what is drawn next, as if a rectangle of that colour were drawn
    /// on top of it, in the same pass: a dimming layer over an opaque picture then costs no pixels of its own.
    /// Null draws plainly again.
    /// </summary>
    public void SetShade(Vector3? colour, float alpha)
    {
        if (colour == _shade && (colour == null || alpha == _shadeAlpha)) return;
        Flush();
        _shade = colour;
        _shadeAlpha = alpha;
    }

    /// <summary>
    /// Draws what comes next without blending: for quads that are opaque throughout, whose pixels replace what is
    /// below them anyway. The software renderer then neither reads nor mixes the pixels underneath.
    /// </summary>
    public void SetOpaque(bool opaque)
    {
        if (opaque == _opaque) return;
        Flush();
        _opaque = opaque;
    }

    /// <summary>
    /// Samples what comes next at the nearest texel instead of filtering four: for textures drawn texel for pixel,
    /// where both give the same colours and the software renderer does a quarter of the reads.
    /// </summary>
    public void SetNearest(bool nearest)
    {
        if (nearest == _nearest) return;
        Flush();
        _nearest = nearest;
    }

    /// <summary>
    /// Adds a quad from its four canvas corners (bottom-left, top-left, top-right, bottom-right),
    /// with texture coordinates u0..u1, v0 (top) .. v1 (bottom), tinted by a premultiplied colour.
    /// </summary>
    public void Add(Texture2D texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        float u0, float v0, float u1, float v1, XnaColor premultiplied)
    {
        Recording?.Add(new RecordedQuad(texture, bl, tl, tr, br, u0, v0, u1, v1, premultiplied, _scissor));
        if (_texture != texture || _quadCount == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        var i = _quadCount * 6;
        var a = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0), premultiplied, new Microsoft.Xna.Framework.Vector2(u0, v1));
        var b = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0), premultiplied, new Microsoft.Xna.Framework.Vector2(u0, v0));
        var c = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0), premultiplied, new Microsoft.Xna.Framework.Vector2(u1, v0));
        var d = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0), premultiplied, new Microsoft.Xna.Framework.Vector2(u1, v1));
        _vertices[i] = a;
        _vertices[i + 1] = b;
        _vertices[i + 2] = c;
        _vertices[i + 3] = a;
        _vertices[i + 4] = c;
        _vertices[i + 5] = d;
        _quadCount++;
    }

    /// <summary>An axis-aligned canvas rectangle of one colour.</summary>
    public void AddRect(Vector2 min, Vector2 max, XnaColor premultiplied)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        Add(White, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), 0, 0, 1, 1, premultiplied);
    }

    public void Flush()
    {
        if (_quadCount == 0 || _texture == null) { _quadCount = 0; return; }
        _device.ScissorRectangle = _scissor;
        _device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.SamplerStates[0] = _nearest ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _effect.Texture = _texture;
        // The effect's fog blends towards its colour by a factor linear in depth; every vertex lies at depth 0,
        // where this start and end give exactly the shade's alpha.
        _effect.FogEnabled = _shade != null;
        if (_shade is { } shade)
        {
            _effect.FogColor = shade;
            _effect.FogStart = _shadeAlpha;
            _effect.FogEnd = _shadeAlpha - 1f;
        }
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quadCount * 2);
        }
        _quadCount = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
        White.Dispose();
    }
}
