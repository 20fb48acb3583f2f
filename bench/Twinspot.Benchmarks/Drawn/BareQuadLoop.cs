/*
 * Replays quads captured by the scene renderer, giving DrawnFrameGame a cost and a picture to
 * compare with. Draw sets the device state and cuts the list into runs; DrawRun turns each run
 * into triangles in a reused vertex array and submits it. List order is kept, because blended
 * quads that overlap depend on it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Twinspot.Benchmarks.Drawn;

/// <summary>
/// The reference: a bare MonoGame loop that clears and draws a recorded list of quads as they are, one draw call
/// per run of quads sharing a texture and scissor, with no culling, merging or skipping.
/// </summary>
public sealed class BareQuadLoop : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    /// <summary>
    /// Without the scissor test enabled, the rectangle set for each run would be ignored.
    /// </summary>
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 256];

    public BareQuadLoop(GraphicsDevice device)
    {
        _device = device;
        var canvas = Platform.CanvasSize;
        // The projection takes the canvas size once, here, with y pointing up from the bottom
        // edge.
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false,
            World = Matrix.Identity, View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, canvas.X, 0, canvas.Y, 0, 1),
        };
    }

    public void Draw(IReadOnlyList<RecordedQuad> quads, Letterbox box)
    {
        // Clearing under the full-window viewport comes first; the quads are then confined to the
        // canvas area.
        _device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        _device.Clear(new XnaColor(12, 12, 16));
        var (vx, vy, vw, vh) = box.CanvasPixels;
        _device.Viewport = new Viewport(vx, vy, vw, vh);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var start = 0;
        // Going one step past the end flushes the last run: textures A, A, B draw (0, 2) at i = 2
        // and (2, 1) at i = 3. An empty list draws nothing.
        for (var i = 1; i <= quads.Count; i++)
        {
            if (i < quads.Count && quads[i].Texture == quads[start].Texture && quads[i].Scissor == quads[start].Scissor) continue;
            DrawRun(quads, start, i - start);
            start = i;
        }
        _device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    private void DrawRun(IReadOnlyList<RecordedQuad> quads, int start, int count)
    {
        if (count == 0) return;
        // Grows to twice the need: 300 quads take 1800 vertices, so 3600 are allocated. Old
        // contents can go, as each run refills from index 0.
        if (_vertices.Length < count * 6) _vertices = new VertexPositionColorTexture[count * 12];
        for (var k = 0; k < count; k++)
        {
            var q = quads[start + k];
            // V1 belongs to the bottom corners and V0 to the top ones.
            var a = Vertex(q.BottomLeft, q.Color, q.U0, q.V1);
            var b = Vertex(q.TopLeft, q.Color, q.U0, q.V0);
            var c = Vertex(q.TopRight, q.Color, q.U1, q.V0);
            var d = Vertex(q.BottomRight, q.Color, q.U1, q.V1);
            (_vertices[k * 6], _vertices[k * 6 + 1], _vertices[k * 6 + 2], _vertices[k * 6 + 3], _vertices[k * 6 + 4], _vertices[k * 6 + 5]) = (a, b, c, a, c, d);
        }
        _device.ScissorRectangle = quads[start].Scissor;
        // Must be set before Apply, which hands the effect's parameters to the device.
        _effect.Texture = quads[start].Texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, count * 2);
        }
    }

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, XnaColor color, float u, float v) =>
        new(new Vector3(p.X, p.Y, 0), color, new Vector2(u, v));

    /// <summary>
    /// The device belongs to the caller and stays alive.
    /// </summary>
    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
