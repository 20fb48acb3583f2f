using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using Vector4 = System.Numerics.Vector4;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Copies of large pictures shown smaller than their textures (a level's two pictures in their frames), each made
/// once at the whole-pixel size it shows at. The software renderer filters a full-size texture for every pixel of
/// every frame, and that is most of a play frame's cost; a copy is filtered once, into a texture the size of the
/// pixels it covers, and then drawn texel for pixel with nearest sampling, which costs it a good part less.
/// Making a copy costs a frame about what drawing the picture twice does, so it is made only for a picture that has
/// stood still at one size for half a second: not while the level slides in, a zoom grows or a window pops open, where
/// a late frame would show. Once made, it is drawn wherever the picture moves at that size. A picture made ahead of
/// its level (the next level's, read while the menu or the win window shows) is copied in a frame of the idle screen,
/// at the size its read says it will show at or else the size the last level's pictures of its size showed at, so the
/// new level slides in drawn from its copies.
/// </summary>
public sealed class DrawnSizeCopies : IDisposable
{
    /// <summary>Pictures covering fewer window pixels than this are cheap enough drawn as they are.</summary>
    private const int MinPixels = 256 * 256;
    /// <summary>A picture shown at more than this share of its texels' size is left to the filter: enlarged, it needs it.</summary>
    private const float MaxShrink = 0.9f;
    /// <summary>Drawn frames a copy is kept after it was last drawn (a still screen is drawn at least once a second).</summary>
    private const int KeepForFrames = 180;
    /// <summary>
    /// Released copies kept for the next pictures of their size: a level's two pictures show at the size the last
    /// level's did, and reusing their textures spares the driver making new ones.
    /// </summary>
    private const int MaxSpares = 2;
    /// <summary>Drawn frames a picture stands at one place and size before it is copied.</summary>
    private const int StandingFrames = 30;

    private readonly GraphicsDevice _device;
    private readonly SteadyRequests<(CopyKey Key, int X, int Y)> _standing = new();
    private readonly Dictionary<CopyKey, (RenderTarget2D Texture, long LastDrawn)> _copies = new();
    private readonly HashSet<CopyKey> _toMake = new();
    private readonly List<CopyKey> _released = new();
    private readonly List<(RenderTarget2D Texture, long Since)> _spares = new();
    // The size the last copied picture of each texture size showed at, and the pictures made ahead waiting for theirs.
    private readonly Dictionary<(int Width, int Height), (Vector4 Uv, int Width, int Height)> _shownAt = new();
    private readonly List<CopyKey> _expected = new();
    private static readonly Vector4 WholePicture = new(0, 0, 1, 1);
    private long _frame;

    public DrawnSizeCopies(GraphicsDevice device) => _device = device;

    /// <summary>Copies made so far, for measuring.</summary>
    public int MadeCount { get; private set; }

    /// <summary>
    /// The whole window pixels a picture shown over <paramref name="lo"/>..<paramref name="hi"/> (window pixels, axis
    /// aligned) is copied at, or null when it is small, enlarged or barely shrunk.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? PixelsFor(Vector2 lo, Vector2 hi, Vector2 texels)
    {
        var width = (int)MathF.Round(hi.X - lo.X);
        var height = (int)MathF.Round(hi.Y - lo.Y);
        if (width <= 0 || height <= 0 || (long)width * height < MinPixels) return null;
        if (width > texels.X * MaxShrink || height > texels.Y * MaxShrink) return null;
        return ((int)MathF.Round(lo.X), (int)MathF.Round(lo.Y), width, height);
    }

    /// <summary>
    /// The copy of the part <paramref name="uv"/> of <paramref name="source"/> at the size of <paramref name="pixels"/>,
    /// or null. A picture without one that has stood still long enough gets one before the next frame.
    /// </summary>
    public Texture2D? Take(Texture2D source, Vector4 uv, (int X, int Y, int Width, int Height) pixels)
    {
        var key = new CopyKey(source, uv, pixels.Width, pixels.Height);
        if (_copies.TryGetValue(key, out var copy))
        {
            _copies[key] = (copy.Texture, _frame);
            return copy.Texture;
        }
        if (_standing.Ask((key, pixels.X, pixels.Y)) >= StandingFrames) _toMake.Add(key);
        return null;
    }

    /// <summary>A picture's texture made ahead of the frame that shows it: copied in an idle frame if its size has shown before.</summary>
    public void Expect(Texture2D texture)
    {
        if (_shownAt.TryGetValue((texture.Width, texture.Height), out var shown))
            _expected.Add(new CopyKey(texture, shown.Uv, shown.Width, shown.Height));
    }

    /// <summary>A whole picture that will show over <paramref name="pixels"/> window pixels: copied in an idle frame if that is worth it.</summary>
    public void Expect(Texture2D texture, Vector2 pixels)
    {
        if (PixelsFor(Vector2.Zero, pixels, new Vector2(texture.Width, texture.Height)) is { } at)
            _expected.Add(new CopyKey(texture, WholePicture, at.Width, at.Height));
    }

    /// <summary>
    /// Starts a drawn frame: makes the copies asked for and lets go of those not drawn lately or whose picture was
    /// released. Called before anything of the frame is drawn, since it draws into textures of its own.
    /// </summary>
    /// <param name="idle">The frame is one of an idle screen's, where the copies of pictures made ahead are made.</param>
    public void BeginFrame(QuadBatch batch, bool idle)
    {
        _frame++;
        _standing.NextFrame();
        for (var i = _spares.Count - 1; i >= 0; i--)
            if (_frame - _spares[i].Since > KeepForFrames)
            {
                _spares[i].Texture.Dispose();
                _spares.RemoveAt(i);
            }
        _released.Clear();
        foreach (var (key, copy) in _copies)
            if (key.Source.IsDisposed || _frame - copy.LastDrawn > KeepForFrames) _released.Add(key);
        foreach (var key in _released) Release(key);
        _expected.RemoveAll(k => k.Source.IsDisposed);
        if (_toMake.Count == 0 && (!idle || _expected.Count == 0)) return;
        foreach (var key in _toMake)
            if (!key.Source.IsDisposed)
            {
                _copies[key] = (Make(batch, key), _frame);
                _shownAt[(key.Source.Width, key.Source.Height)] = (key.Uv, key.Width, key.Height);
                MadeCount++;
            }
        _toMake.Clear();
        if (idle)
        {
            foreach (var key in _expected)
            {
                if (_copies.ContainsKey(key)) continue;
                // Not yet drawn: kept as long as its picture is, however long the screen idles before the level starts.
                _copies[key] = (Make(batch, key), long.MaxValue);
                MadeCount++;
            }
            _expected.Clear();
        }
        _device.SetRenderTarget(null);
    }

    /// <summary>Makes and drops a one-texel copy, so the driver has built the program that makes copies before one is needed.</summary>
    public void WarmUp(QuadBatch batch)
    {
        Make(batch, new CopyKey(batch.White, WholePicture, 1, 1)).Dispose();
        _device.SetRenderTarget(null);
    }

    private RenderTarget2D Make(QuadBatch batch, CopyKey key)
    {
        var (w, h) = (key.Width, key.Height);
        var spare = _spares.FindIndex(s => s.Texture.Width == w && s.Texture.Height == h);
        RenderTarget2D copy;
        if (spare >= 0)
        {
            copy = _spares[spare].Texture;
            _spares.RemoveAt(spare);
        }
        else copy = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(copy);
        // Every texel is written without blending, its coverage included: a copy of a picture with see-through edges
        // keeps them, premultiplied as the texture's are.
        batch.Begin(Matrix.CreateOrthographicOffCenter(0, w, 0, h, 0, 1));
        batch.SetScissor(new Rectangle(0, 0, w, h));
        batch.SetOpaque(true);
        batch.Add(key.Source, Vector2.Zero, new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0),
            key.Uv.X, key.Uv.Y, key.Uv.Z, key.Uv.W, XnaColor.White);
        batch.Flush();
        return copy;
    }

    private void Release(CopyKey key)
    {
        if (!_copies.Remove(key, out var copy)) return;
        if (_spares.Count == MaxSpares)
        {
            _spares[0].Texture.Dispose();
            _spares.RemoveAt(0);
        }
        _spares.Add((copy.Texture, _frame));
    }

    public void Dispose()
    {
        foreach (var (copy, _) in _copies.Values) copy.Dispose();
        foreach (var (spare, _) in _spares) spare.Dispose();
        _copies.Clear();
        _spares.Clear();
    }

    private readonly record struct CopyKey(Texture2D Source, Vector4 Uv, int Width, int Height);
}
