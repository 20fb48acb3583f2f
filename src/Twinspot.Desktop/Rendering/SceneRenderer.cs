using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.Typography;
using Twinspot.Desktop.Sdk;
using Twinspot.Engine;
using EngineColor = Twinspot.Engine.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Twinspot.Desktop.Rendering;

/// <summary>Draws the scene's draw list into the letterboxed canvas area of the window.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly XnaColor BarColor = new(12, 12, 16);
    /// <summary>Labels scaled smaller than this are rasterised at this scale.</summary>
    private const float MinTextScale = 0.25f;
    /// <summary>The spotlight's darkening, the look of the hole mask material.</summary>
    private static readonly EngineColor MaskShade = new(0.02f, 0.03f, 0.07f, 0.72f);
    /// <summary>How often, in frames, textures not drawn lately are looked for.</summary>
    private const int ReleaseEveryFrames = 60;
    /// <summary>Frames drawn before the drawing code the first screen did not need is compiled, on a worker.</summary>
    private const int CompileAheadAfterFrames = 20;
    /// <summary>
    /// Textures not drawn in this many of those rounds are released. A still screen is drawn again at least once a
    /// second, so whatever it shows is drawn in every round and keeps its textures.
    /// </summary>
    private const int StaleAfterRounds = 3;

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextTextureCache _text;
    private readonly SpriteTextureCache _sprites;
    // Made when the spotlight first shows, not while the player waits for the first menu frame.
    private Texture2D? _hole;
    private readonly DrawList _drawList = new();
    private readonly List<(Sprite, bool)> _frameSprites = new();
    private int _framesSinceRelease;
    private long _framesDrawn;
    private readonly RedrawGate _gate = new();
    private Letterbox _drawnBox;
    // Whether the frame being drawn is one of an idle screen's, drawn at a lower rate: a little more work in it does not show.
    private bool _idle;
    private bool _drawnShaking;
    private Scene? _scene;
    private readonly Occlusion _occlusion = new();
    private QuadExtent[] _extents = new QuadExtent[256];
    private bool[] _shadesBelow = new bool[256];
    // Quads left out because the quads under them carry their colour in their own passes, and the shade each quad carries.
    private bool[] _laidOver = new bool[256];
    private Shade[] _shadeOf = new Shade[256];
    // Quads opaque in every pixel, drawn without blending; a quad with only an opaque middle (a bar above its
    // shadow) covers that middle, and is drawn without blending only there.
    private bool[] _opaque = new bool[256];
    private readonly List<PixelRect> _aroundCore = new();
    private readonly DrawnSizeCopies _copies;
    // The window pixels pictures read ahead will show over, told before their textures are made.
    private readonly Dictionary<ulong, Vector2> _shownSizes = new();
    // A level's pictures are a handful; sizes told for pictures whose decode was dropped are not kept past that.
    private const int MaxShownSizes = 8;

    /// <param name="decodes">Decodes started before the window opened, if any.</param>
    public SceneRenderer(GraphicsDevice device, TextTextureCache text, PictureDecodes? decodes = null)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _text = text;
        _sprites = new SpriteTextureCache(device, decodes);
        _copies = new DrawnSizeCopies(device);
        PicturePrefetch.Listener = _sprites.Prefetch;
        PicturePrefetch.ShownSizeListener = ExpectShownAt;
    }

    // Back buffer height less the real surface's, for the current frame.
    private int _surfaceShift;

    public SpriteTextureCache Sprites => _sprites;

    /// <summary>The copies of large pictures at the size they show (benchmarks count them).</summary>
    public DrawnSizeCopies Copies => _copies;

    /// <summary>What the last drawn frame cost: pixels filled by its quads and whether the canvas was cleared.</summary>
    public FrameFill LastFill { get; private set; }

    /// <summary>
    /// Draws every quad the scene lists, clearing first, with nothing left out or merged: what drawing costs without
    /// these savings, for measuring against.
    /// </summary>
    public bool Plain { get; set; }

    /// <summary>The batch every quad goes through (benchmarks record from it).</summary>
    public QuadBatch Batch => _batch;

    /// <summary>Frames drawn and frames left out because they would show what the screen already shows.</summary>
    public RedrawGate Gate => _gate;

    /// <summary>
    /// Takes this frame's draw list from the scene and says whether it must be drawn: false when the screen already
    /// shows it (up to moves too small to see), so the window can skip drawing and presenting the frame.
    /// </summary>
    /// <param name="force">Draw whatever the frame shows (a screenshot, a periodic refresh).</param>
    /// <param name="idle">Only endless loops move and the player touches nothing: see <see cref="RedrawGate.Check"/>.</param>
    public bool Prepare(Scene scene, Letterbox box, bool force = false, bool idle = false)
    {
        // One decoded picture a frame becomes a texture before it is first shown, once the window shows something:
        // a frame planned is not yet one drawn (the window's very first update draws nothing), and the first frame
        // should not wait for a picture it does not show.
        if (_framesDrawn > 0 && _sprites.MakeOneAhead() is { } made)
        {
            if (_shownSizes.Remove(made.Sprite.ContentKey, out var pixels)) _copies.Expect(made.Texture, pixels);
            else _copies.Expect(made.Texture);
        }
        _drawList.Build(scene);
        if (++_framesSinceRelease >= ReleaseEveryFrames)
        {
            _sprites.ReleaseStale(StaleAfterRounds);
            _text.ReleaseStale(StaleAfterRounds);
            _framesSinceRelease = 0;
        }
        // The picture shakes by an offset the draw list does not show; draw every frame of a shake and the one after.
        var shaking = WindowShake.Offset != Vector2.Zero;
        if (force || box != _drawnBox || shaking || _drawnShaking) _gate.Invalidate();
        _drawnShaking = shaking;
        _drawnBox = box;
        _scene = scene;
        _idle = idle;
        return _gate.Check(_drawList, box.Scale, idle);
    }

    /// <summary>
    /// Draws a one-pixel quad in each of the ways a frame draws (blended, opaque, shaded) and clears it away, so the
    /// driver has built its drawing programs before the first frame needs them: on a software renderer each costs
    /// a compile of several milliseconds.
    /// </summary>
    /// <param name="nearest">The ways of drawing a picture's copy texel for pixel instead, which the first screen has no need of.</param>
    public void WarmUp(Letterbox box, bool nearest = false)
    {
        var (vx, vy, vw, vh) = box.CanvasPixels;
        _device.Viewport = new Viewport(vx, vy, vw, vh);
        _batch.Begin(Matrix.CreateOrthographicOffCenter(0, Platform.CanvasSize.X, 0, Platform.CanvasSize.Y, 0, 1));
        _batch.SetScissor(new Rectangle(vx, vy, 1, 1));
        var shade = new Microsoft.Xna.Framework.Vector3(0.5f, 0.5f, 0.5f);
        foreach (var opaque in new[] { false, true })
            foreach (var shaded in new[] { false, true })
            {
                _batch.SetOpaque(opaque);
                _batch.SetNearest(nearest);
                _batch.SetShade(shaded ? shade : null, 0.5f);
                _batch.AddRect(Vector2.Zero, Platform.CanvasSize, XnaColor.White);
            }
        _batch.Flush();
        _device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        _device.Clear(BarColor);
    }

    /// <summary>Draws the frame <see cref="Prepare"/> took.</summary>
    public void Draw(Letterbox box)
    {
        var madeTextures = MakeTextures(box);
        _copies.BeginFrame(_batch, _idle);
        // The play screen's pictures, clipped and partly covered, take ways through this code the menu does not; they
        // would otherwise be compiled in the level's first frame.
        if (++_framesDrawn == CompileAheadAfterFrames)
        {
            CodeAhead.Compile([typeof(SceneRenderer), typeof(Occlusion), typeof(QuadBatch), typeof(Letterbox), typeof(PixelRect),
                typeof(Rectangle), typeof(List<PixelRect>), typeof(DrawnSizeCopies)]);
            // So are the drawing programs for making the level's picture copies and drawing them.
            _copies.WarmUp(_batch);
            WarmUp(box, nearest: true);
        }
        var (vx, vy, vw, vh) = box.CanvasPixels;
        var canvasPixels = new PixelRect(vx, vy, vx + vw, vy + vh);
        // A vibration shakes the whole picture for a moment; the pixels a quad covers are then not where it was planned.
        var shake = WindowShake.Offset;
        var steady = shake == Vector2.Zero;
        PlanOcclusion(box, canvasPixels, steady);

        // The device places viewports and scissors from the bottom of the back buffer it asked for. When the window's
        // real surface is of another height (a fullscreen switch the window system did not carry out), everything is
        // moved by the difference, so the letterboxed canvas lands on the surface itself instead of off its edge.
        // The planning above is in the window's own pixels; only what reaches the device is moved.
        _surfaceShift = _device.PresentationParameters.BackBufferHeight - box.WindowHeight;
        _device.Viewport = new Viewport(0, _surfaceShift, box.WindowWidth, box.WindowHeight);
        var hasBars = vx > 0 || vy > 0 || vw < box.WindowWidth || vh < box.WindowHeight;
        var cleared = hasBars || !steady || Plain || !_occlusion.Hides(canvasPixels);
        if (cleared) _device.Clear(BarColor);
        _device.Viewport = new Viewport(vx, vy + _surfaceShift, vw, vh);
        var canvas = Platform.CanvasSize;
        var windowScissor = new Rectangle(vx, vy, vw, vh);
        var fullScissor = Shifted(windowScissor);

        _batch.Begin(Matrix.CreateTranslation(shake.X, shake.Y, 0) * Matrix.CreateOrthographicOffCenter(0, canvas.X, 0, canvas.Y, 0, 1));
        var commands = _drawList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (_laidOver[i]) continue;
            var shade = _shadeOf[i];
            _batch.SetShade(shade.IsNone ? null : shade.Colour, shade.Alpha);
            // A quad that covers its pixels with opaque colour needs nothing of what lies below it.
            _batch.SetOpaque(!Plain && _opaque[i]);
            var core = _opaque[i] ? default : _extents[i].Cover;
            switch (_occlusion.VisibilityOf(i))
            {
                case QuadVisibility.Hidden:
                    break;
                case QuadVisibility.Whole when core.IsEmpty:
                    _batch.SetScissor(Shifted(ClipScissor(cmd, box, windowScissor)));
                    DrawCommand(cmd, box, fullScissor);
                    break;
                case QuadVisibility.Whole:
                    DrawAroundCore(cmd, box, fullScissor, _extents[i].Bounds, core);
                    break;
                case QuadVisibility.Pieces:
                    foreach (var piece in _occlusion.PiecesOf(i))
                    {
                        if (!core.IsEmpty)
                        {
                            DrawAroundCore(cmd, box, fullScissor, piece, core);
                            continue;
                        }
                        _batch.SetScissor(Shifted(ToRectangle(piece)));
                        DrawCommand(cmd, box, fullScissor);
                    }
                    break;
            }
        }
        _batch.Flush();
        _device.Viewport = new Viewport(0, _surfaceShift, box.WindowWidth, box.WindowHeight);
        LastFill = new FrameFill(_occlusion.PixelsFilled, canvasPixels.Area, cleared);
        _text.Trim();
        // A level start makes the new level's textures and has just removed the old level's copies.
        if (madeTextures) _sprites.ReleaseUnused(_scene!);
    }

    /// <summary>Draws the part of a quad within <paramref name="area"/>: without blending in its opaque middle, blended around it.</summary>
    private void DrawAroundCore(in DrawCommand cmd, Letterbox box, Rectangle fullScissor, PixelRect area, PixelRect core)
    {
        var middle = area.Intersect(core);
        if (!middle.IsEmpty)
        {
            _batch.SetOpaque(true);
            _batch.SetScissor(Shifted(ToRectangle(middle)));
            DrawCommand(cmd, box, fullScissor);
            _batch.SetOpaque(false);
        }
        _aroundCore.Clear();
        area.Subtract(core, _aroundCore);
        foreach (var piece in _aroundCore)
        {
            _batch.SetScissor(Shifted(ToRectangle(piece)));
            DrawCommand(cmd, box, fullScissor);
        }
    }

    private static Rectangle ToRectangle(PixelRect r) => new(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);

    private void DrawCommand(in DrawCommand cmd, Letterbox box, Rectangle fullScissor)
    {
        if (cmd.Kind == DrawKind.Text) DrawText(cmd, box);
        else if (cmd.Image?.Material?.Kind == MaterialKind.HoleMask) DrawHoleMask(cmd, box, fullScissor);
        else DrawImage(cmd, box);
    }

    /// <summary>The command's clip in the window's own pixels (top-left origin), within <paramref name="fullScissor"/>.</summary>
    private static Rectangle ClipScissor(in DrawCommand cmd, Letterbox box, Rectangle fullScissor) =>
        cmd.Clipped ? Intersect(WindowRect(box.CanvasRectToWindow(cmd.ClipMin, cmd.ClipMax)), fullScissor) : fullScissor;

    /// <summary>A rectangle in the window's own pixels as the device places it on the real surface.</summary>
    private Rectangle Shifted(Rectangle r) => r with { Y = r.Y + _surfaceShift };

    private static Rectangle WindowRect((int X, int Y, int Width, int Height) r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Works out, for every quad, which of its pixels still show under the opaque quads drawn after it.</summary>
    private void PlanOcclusion(Letterbox box, PixelRect canvasPixels, bool steady)
    {
        var commands = _drawList.Commands;
        if (_extents.Length < commands.Length) Array.Resize(ref _extents, commands.Length * 2);
        var fullScissor = new Rectangle(canvasPixels.X0, canvasPixels.Y0, canvasPixels.X1 - canvasPixels.X0, canvasPixels.Y1 - canvasPixels.Y0);
        if (_shadesBelow.Length < commands.Length)
        {
            Array.Resize(ref _shadesBelow, commands.Length * 2);
            Array.Resize(ref _laidOver, commands.Length * 2);
            Array.Resize(ref _shadeOf, commands.Length * 2);
        }
        if (_opaque.Length < commands.Length) Array.Resize(ref _opaque, commands.Length * 2);
        // The highest quad so far that fills the whole canvas with opaque colour: nothing under it shows.
        var floor = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            _extents[i] = Extent(commands[i], box, fullScissor, out var solidShade, out _opaque[i]);
            // While the picture shakes, a quad's pixels are not where its middle was planned: draw it all blended.
            if (!steady && !_opaque[i]) _extents[i] = _extents[i] with { Cover = default };
            _shadesBelow[i] = !Plain && solidShade && i > 0 && _opaque[i - 1] && _extents[i - 1].IsCover
                && _extents[i - 1].Cover == _extents[i - 1].Bounds && _extents[i - 1].Bounds == _extents[i].Bounds;
            _shadeOf[i] = default;
            _laidOver[i] = _shadesBelow[i];
            if (_shadesBelow[i]) _shadeOf[i - 1] = Shade.Of(commands[i].Color);
            if (_opaque[i] && _extents[i].Cover.Intersect(canvasPixels) == canvasPixels) floor = i;
            else if (floor >= 0 && steady && !Plain && !_shadesBelow[i] && solidShade && _extents[i].Bounds == canvasPixels) LayOver(i, floor);
        }
        var plan = _extents.AsSpan(0, commands.Length);
        // A shade laid over the quads below it in their own passes draws no pixels of its own.
        for (var i = 1; i < commands.Length; i++)
            if (_laidOver[i]) plan[i] = default;
        _occlusion.Plan(plan, useCovers: steady && !Plain);
    }

    /// <summary>
    /// A see-through colour over the whole canvas (a popup's dimming shade), above an opaque quad filling the canvas,
    /// is laid over each quad from that one up in the quad's own pass rather than drawn as a screen of its own: a shade
    /// acts on each pixel as the same straight-line mix, so shading every layer gives the pixels shading their
    /// sum would, and the quads under the opaque one do not show.
    /// </summary>
    private void LayOver(int shadeIndex, int floor)
    {
        var shade = Shade.Of(_drawList.Commands[shadeIndex].Color);
        for (var i = floor; i < shadeIndex; i++)
            if (!_laidOver[i]) _shadeOf[i] = _shadeOf[i].Then(shade);
        _laidOver[shadeIndex] = true;
    }

    /// <param name="solidShade">
    /// Whether the quad is a see-through plain colour that fills every pixel of its bounds: laid straight over an
    /// opaque quad filling the same pixels, it can be drawn as part of that quad.
    /// </param>
    /// <param name="opaque">Whether every pixel the quad draws is opaque; otherwise its cover is only its opaque middle.</param>
    private QuadExtent Extent(in DrawCommand cmd, Letterbox box, Rectangle fullScissor, out bool solidShade, out bool opaque)
    {
        solidShade = false;
        opaque = false;
        var clip = ClipScissor(cmd, box, fullScissor);
        var clipPixels = new PixelRect(clip.X, clip.Y, clip.Right, clip.Bottom);
        Vector2 min, max;
        var transform = cmd.Transform;
        var splittable = true;
        var clearCentre = default(PixelRect);
        var opaqueCore = default(PixelRect);
        var pictureSize = Vector2.One;
        // Where the quad draws anything: a picture's clear margins are left out.
        Vector2 drawnMin, drawnMax;
        if (cmd.Kind == DrawKind.Text)
        {
            if (_text.Get(TextRequestFor(cmd, box)) is not { } texture) return default;
            min = cmd.RectMin + texture.Layout.QuadMin;
            max = cmd.RectMin + texture.Layout.QuadMax;
            (drawnMin, drawnMax) = (min, max);
        }
        else if (cmd.Image!.Material?.Kind == MaterialKind.HoleMask)
        {
            (min, max) = (cmd.RectMin, cmd.RectMax);
            (drawnMin, drawnMax) = (min, max);
            splittable = false;
        }
        else
        {
            float u1;
            (min, max, u1) = ImageRect(cmd);
            var grey = cmd.Image.Material?.Kind == MaterialKind.Grey;
            var opacity = cmd.Image.Sprite is { } sprite ? _sprites.OpacityOf(sprite, grey) : PictureOpacity.Opaque;
            if ((opacity == PictureOpacity.Transparent && !Plain) || u1 <= 0f) return default;
            opaque = opacity == PictureOpacity.Opaque && cmd.Color.A >= 1f;
            if (cmd.Image.Sprite is { Width: > 0, Height: > 0 } framed && u1 >= 1f && !Plain)
            {
                clearCentre = _sprites.ClearCentreOf(framed, grey);
                if (opacity == PictureOpacity.Mixed && cmd.Color.A >= 1f) opaqueCore = _sprites.OpaqueCoreOf(framed, grey);
                pictureSize = new Vector2(framed.Width, framed.Height);
            }
            (drawnMin, drawnMax, _) = Trimmed(cmd, min, max, u1, grey);
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Corners(transform, drawnMin, drawnMax, c);
        for (var k = 0; k < 4; k++) c[k] = box.CanvasToWindow(c[k]);
        var lo = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var hi = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        var bounds = PixelRect.Around(lo.X, lo.Y, hi.X, hi.Y).Intersect(clipPixels);
        var inside = IsAxisAligned(transform) ? PixelRect.Inside(lo.X, lo.Y, hi.X, hi.Y).Intersect(clipPixels) : default;
        solidShade = cmd.Kind == DrawKind.Image && cmd.Image!.Sprite == null && cmd.Image.Material == null
            && cmd.Color.A < 1f && !inside.IsEmpty && inside == bounds;
        var aligned = IsAxisAligned(transform);
        var clear = aligned && !clearCentre.IsEmpty ? TexelPixels(transform, min, max, pictureSize, clearCentre, box).Intersect(bounds) : default;
        var core = aligned && !opaqueCore.IsEmpty ? TexelPixels(transform, min, max, pictureSize, opaqueCore, box).Intersect(bounds) : default;
        return new QuadExtent(bounds, opaque ? inside : core, splittable, clear);
    }

    /// <summary>
    /// The window pixels wholly inside a rectangle of a picture's texels (rows counted from its top), the picture
    /// drawn over [min, max] by an axis-aligned transform.
    /// </summary>
    private static PixelRect TexelPixels(Matrix3x2 transform, Vector2 min, Vector2 max, Vector2 pictureSize, PixelRect texels, Letterbox box)
    {
        var size = max - min;
        var a = box.CanvasToWindow(Vector2.Transform(new Vector2(min.X + texels.X0 / pictureSize.X * size.X, max.Y - texels.Y0 / pictureSize.Y * size.Y), transform));
        var b = box.CanvasToWindow(Vector2.Transform(new Vector2(min.X + texels.X1 / pictureSize.X * size.X, max.Y - texels.Y1 / pictureSize.Y * size.Y), transform));
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return PixelRect.Inside(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>
    /// Makes this frame's new textures before anything is drawn: an upload in the middle of a frame can make
    /// the driver wait for the drawing queued so far, and new pictures decode faster side by side.
    /// </summary>
    private bool MakeTextures(Letterbox box)
    {
        _frameSprites.Clear();
        foreach (ref readonly var cmd in _drawList.Commands)
        {
            if (cmd.Kind == DrawKind.Text) _text.Get(TextRequestFor(cmd, box));
            else if (PictureOf(cmd) is { } picture) _frameSprites.Add(picture);
        }
        return _sprites.Prepare(_frameSprites);
    }

    /// <summary>The picture an image command shows, and whether in its grey look; null for text, plain colour and the spotlight.</summary>
    internal static (Sprite Sprite, bool Grey)? PictureOf(in DrawCommand cmd) =>
        cmd.Kind == DrawKind.Image && cmd.Image is { Sprite: { } sprite } image && image.Material?.Kind != MaterialKind.HoleMask
            ? (sprite, image.Material?.Kind == MaterialKind.Grey)
            : null;

    /// <summary>The part of the node's rectangle the picture fills, and how much of its width it shows.</summary>
    private static (Vector2 Min, Vector2 Max, float U1) ImageRect(in DrawCommand cmd)
    {
        var image = cmd.Image!;
        var min = cmd.RectMin;
        var max = cmd.RectMax;
        if (image.PreserveAspect && image.Sprite is { Width: > 0, Height: > 0 } s) (min, max) = FitAspect(min, max, s.Width / (float)s.Height);
        var u1 = 1f;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            u1 = image.FillAmount;
            max.X = min.X + (max.X - min.X) * u1;
        }
        return (min, max, u1);
    }

    private void DrawImage(in DrawCommand cmd, Letterbox box)
    {
        var image = cmd.Image!;
        var grey = image.Material?.Kind == MaterialKind.Grey;
        var (min, max, u1) = ImageRect(cmd);
        var color = grey ? GreyOf(cmd.Color) : cmd.Color;
        var texture = image.Sprite == null ? _batch.White : _sprites.Get(image.Sprite, grey);
        if (texture == null) return;
        var (drawnMin, drawnMax, uv) = Trimmed(cmd, min, max, u1, grey);
        if (image.Sprite != null && !Plain && DrawCopy(texture, cmd.Transform, drawnMin, drawnMax, uv, box, Premultiply(color))) return;
        AddQuad(texture, cmd.Transform, drawnMin, drawnMax, uv.X, uv.Y, uv.Z, uv.W, Premultiply(color));
    }

    /// <summary>
    /// A picture read ahead will show in a rectangle of this canvas size when its level starts: its copy at that size
    /// is made in an idle frame, now if its texture is made already, else once it is.
    /// </summary>
    private void ExpectShownAt(Sprite sprite, Vector2 canvasSize, bool preserveAspect)
    {
        if (_drawnBox.Scale <= 0f) return;
        var (min, max) = preserveAspect && sprite is { Width: > 0, Height: > 0 }
            ? FitAspect(Vector2.Zero, canvasSize, sprite.Width / (float)sprite.Height)
            : (Vector2.Zero, canvasSize);
        var pixels = (max - min) * _drawnBox.Scale;
        if (_sprites.Textures.Peek(sprite, false) is { } made) _copies.Expect(made, pixels);
        else
        {
            // Where several images show one picture, the largest is the one worth a copy.
            if (_shownSizes.TryGetValue(sprite.ContentKey, out var told) && told.X * told.Y >= pixels.X * pixels.Y) return;
            if (_shownSizes.Count >= MaxShownSizes) _shownSizes.Clear();
            _shownSizes[sprite.ContentKey] = pixels;
        }
    }

    /// <summary>
    /// Draws a large picture shown smaller than its texture from its copy at the size it shows, texel for pixel, placed
    /// on whole pixels; false when it has no copy (yet). At rest the copy lies within half a pixel of where the
    /// picture would be drawn; moving, it steps by whole pixels.
    /// </summary>
    private bool DrawCopy(Texture2D texture, Matrix3x2 transform, Vector2 min, Vector2 max, System.Numerics.Vector4 uv, Letterbox box, XnaColor color)
    {
        if (!IsAxisAligned(transform) || transform.M11 <= 0f || transform.M22 <= 0f) return false;
        var topLeft = box.CanvasToWindow(Vector2.Transform(new Vector2(min.X, max.Y), transform));
        var bottomRight = box.CanvasToWindow(Vector2.Transform(new Vector2(max.X, min.Y), transform));
        var texels = new Vector2((uv.Z - uv.X) * texture.Width, (uv.W - uv.Y) * texture.Height);
        if (DrawnSizeCopies.PixelsFor(topLeft, bottomRight, texels) is not { } pixels) return false;
        if (_copies.Take(texture, uv, pixels) is not { } copy) return false;
        // Back into canvas units by the viewport's own scale, so the corners land on the pixel corners exactly.
        var (vx, vy, vw, vh) = box.CanvasPixels;
        var canvas = Platform.CanvasSize;
        Vector2 Canvas(int x, int y) => new((x - vx) * canvas.X / vw, canvas.Y - (y - vy) * canvas.Y / vh);
        var (x0, y0, x1, y1) = (pixels.X, pixels.Y, pixels.X + pixels.Width, pixels.Y + pixels.Height);
        _batch.SetNearest(true);
        _batch.Add(copy, Canvas(x0, y1), Canvas(x0, y0), Canvas(x1, y0), Canvas(x1, y1), 0, 0, 1, 1, color);
        _batch.SetNearest(false);
        return true;
    }

    /// <summary>
    /// The part of an image's rectangle its picture's visible texels fill, and their texture coordinates (u0, v0, u1, v1,
    /// v from the top): a picture that shows a little of a large square (a wheel's segment) fills only that part.
    /// </summary>
    private (Vector2 Min, Vector2 Max, System.Numerics.Vector4 Uv) Trimmed(in DrawCommand cmd, Vector2 min, Vector2 max, float u1, bool grey)
    {
        var whole = new System.Numerics.Vector4(0, 0, u1, 1);
        if (Plain || u1 < 1f || cmd.Image!.Sprite is not { Width: > 0, Height: > 0 } sprite) return (min, max, whole);
        var visible = _sprites.VisibleOf(sprite, grey);
        if (visible.IsEmpty) return (min, max, whole);
        var uv = new System.Numerics.Vector4(visible.X0 / (float)sprite.Width, visible.Y0 / (float)sprite.Height,
            visible.X1 / (float)sprite.Width, visible.Y1 / (float)sprite.Height);
        var size = max - min;
        return (new Vector2(min.X + uv.X * size.X, max.Y - uv.W * size.Y), new Vector2(min.X + uv.Z * size.X, max.Y - uv.Y * size.Y), uv);
    }

    private void DrawText(in DrawCommand cmd, Letterbox box)
    {
        var text = cmd.Text!;
        var texture = _text.Get(TextRequestFor(cmd, box));
        if (texture == null) return;
        var min = cmd.RectMin + texture.Layout.QuadMin;
        var max = cmd.RectMin + texture.Layout.QuadMax;
        var transform = cmd.Transform;
        if (IsTranslationOnly(transform)) transform.Translation = SnapToPixels(transform.Translation + min, box) - min;
        if (text.Outline is { } outline && texture.Outline != null)
            AddQuad(texture.Outline, transform, min, max, 0, 0, 1, 1, Premultiply(outline with { A = outline.A * cmd.Color.A }));
        AddQuad(texture.Fill, transform, min, max, 0, 0, 1, 1, Premultiply(cmd.Color));
    }

    internal static TextRequest TextRequestFor(in DrawCommand cmd, Letterbox box)
    {
        var text = cmd.Text!;
        var size = cmd.RectMax - cmd.RectMin;
        // The game's texts follow the device language, so that picks the faces of labels that do not name a language.
        return new TextRequest(text.Value, text.FontSize, text.Bold, text.ShrinkToFit, text.Alignment, size.X, size.Y,
            text.Language ?? Platform.SystemLanguage, box.Scale * QuantizeScale(AxisScale(cmd.Transform)), text.Outline != null);
    }

    /// <summary>
    /// Dark everywhere in the image's rectangle except a soft circle of radius "_Silder" around "_Center" (canvas units):
    /// the hole texture over the circle's square and four plain rectangles around it.
    /// </summary>
    private void DrawHoleMask(in DrawCommand cmd, Letterbox box, Rectangle fullScissor)
    {
        var material = cmd.Image!.Material!;
        var center = material.GetVector("_Center");
        var radius = MathF.Max(0f, material.GetFloat("_Silder"));
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(cmd.Transform, cmd.RectMin, cmd.RectMax, corners);
        var areaMin = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var areaMax = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var areaScissor = ToRect(box.CanvasRectToWindow(areaMin, areaMax));
        var clip = cmd.Clipped ? Intersect(ToRect(box.CanvasRectToWindow(cmd.ClipMin, cmd.ClipMax)), fullScissor) : fullScissor;
        _batch.SetScissor(Intersect(areaScissor, clip));

        var shade = Premultiply(MaskShade with { A = MaskShade.A * cmd.Color.A });
        var holeMin = new Vector2(center.X - radius, center.Y - radius);
        var holeMax = new Vector2(center.X + radius, center.Y + radius);
        _hole ??= HoleTexture.Create(_device);
        _batch.Add(_hole, holeMin, new Vector2(holeMin.X, holeMax.Y), holeMax, new Vector2(holeMax.X, holeMin.Y), 0, 0, 1, 1, shade);
        _batch.AddRect(areaMin, new Vector2(holeMin.X, areaMax.Y), shade);
        _batch.AddRect(new Vector2(holeMax.X, areaMin.Y), areaMax, shade);
        _batch.AddRect(new Vector2(MathF.Max(holeMin.X, areaMin.X), areaMin.Y), new Vector2(MathF.Min(holeMax.X, areaMax.X), holeMin.Y), shade);
        _batch.AddRect(new Vector2(MathF.Max(holeMin.X, areaMin.X), holeMax.Y), new Vector2(MathF.Min(holeMax.X, areaMax.X), areaMax.Y), shade);
    }

    private void AddQuad(Texture2D texture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, XnaColor color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, min, max, c);
        _batch.Add(texture, c[0], c[1], c[2], c[3], u0, v0, u1, v1, color);
    }

    private static void Corners(Matrix3x2 m, Vector2 min, Vector2 max, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0) return (min, max);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2f;
        return (centre - fitted / 2f, centre + fitted / 2f);
    }

    /// <summary>How much the transform enlarges along its larger axis; text is rasterised for that size.</summary>
    private static float AxisScale(Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>
    /// Scale rounded up to half-octave steps (1, 1.41, 2, ... and 0.71, 0.5, ...), so a label whose scale is animated
    /// is drawn at a few sizes, each shrunk a little on screen, rather than rasterised again every frame.
    /// </summary>
    private static float QuantizeScale(float s)
    {
        if (s <= MinTextScale) return MinTextScale;
        if (MathF.Abs(s - 1f) < 1e-3f) return 1f;
        return MathF.Pow(2f, MathF.Ceiling(MathF.Log2(s) * 2f - 1e-3f) / 2f);
    }

    private static bool IsAxisAligned(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;

    private static bool IsTranslationOnly(Matrix3x2 m) =>
        MathF.Abs(m.M11 - 1f) < 1e-4f && MathF.Abs(m.M22 - 1f) < 1e-4f && MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    /// <summary>Moves a canvas point onto the nearest window pixel corner, so unscaled text is not resampled.</summary>
    private static Vector2 SnapToPixels(Vector2 canvasPoint, Letterbox box)
    {
        var window = box.CanvasToWindow(canvasPoint);
        var (vx, vy, _, _) = box.CanvasPixels;
        var snapped = new Vector2(MathF.Round(window.X - vx) + vx, MathF.Round(window.Y - vy) + vy);
        return new Vector2((snapped.X - vx) / box.Scale, Platform.CanvasSize.Y - (snapped.Y - vy) / box.Scale);
    }

    private static EngineColor GreyOf(EngineColor c)
    {
        var y = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new EngineColor(y, y, y, c.A);
    }

    private static XnaColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private Rectangle ToRect((int X, int Y, int Width, int Height) r) => new(r.X, r.Y + _surfaceShift, r.Width, r.Height);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var r = Rectangle.Intersect(a, b);
        return r.Width <= 0 || r.Height <= 0 ? new Rectangle(a.X, a.Y, 0, 0) : r;
    }

    public void Dispose()
    {
        if (PicturePrefetch.Listener == _sprites.Prefetch) PicturePrefetch.Listener = null;
        if (PicturePrefetch.ShownSizeListener == ExpectShownAt) PicturePrefetch.ShownSizeListener = null;
        _batch.Dispose();
        _hole?.Dispose();
        _sprites.Dispose();
        _copies.Dispose();
    }
}
