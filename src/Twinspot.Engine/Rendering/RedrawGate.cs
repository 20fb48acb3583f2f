using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Decides whether a frame needs drawing: the game loop runs its timers and tweens every frame, but a frame whose
/// draw list shows what the screen already shows is not drawn again. A quad that has only moved by less than its
/// graphic's <see cref="Graphic.RedrawStepPixels"/> since it was drawn is kept where it was drawn, so a slow drift
/// costs a frame each time it has moved by a visible amount rather than every frame.
/// </summary>
public sealed class RedrawGate
{
    public const float DefaultStepPixels = 1f;
    /// <summary>
    /// While the screen only idles, at most every this many frames is drawn (20 a second at 60 Hz): ambient movement
    /// (a drifting backdrop, a pulsing button) looks smooth enough at that rate, and on a software renderer each drawn
    /// frame costs a whole screen of pixels.
    /// </summary>
    public const int IdleFrameInterval = 3;
    private const float ColourStep = 0.5f / 255f;

    private Drawn[] _drawn = new Drawn[256];
    private int _count = -1;
    private int _framesSinceDrawn;

    /// <summary>Frames drawn and frames left out since the gate was made.</summary>
    public long Redraws { get; private set; }
    public long Skips { get; private set; }

    /// <summary>Makes the next frame draw whatever it shows (the window was resized or uncovered).</summary>
    public void Invalidate() => _count = -1;

    /// <summary>
    /// Compares the list with the frame last drawn, first setting back quads whose small moves do not show.
    /// True when the frame must be drawn; the list is then remembered as what the screen shows.
    /// </summary>
    /// <param name="pixelsPerUnit">Window pixels per canvas unit.</param>
    /// <param name="idle">
    /// Nothing but endless loops moves and the player is not touching anything: such ambient movement is drawn
    /// at a lower rate, and the first input or animation the player starts brings the full rate back.
    /// </param>
    public bool Check(DrawList list, float pixelsPerUnit, bool idle = false)
    {
        _framesSinceDrawn++;
        var commands = list.Commands;
        var changed = commands.Length != _count;
        if (!changed)
        {
            for (var i = 0; i < commands.Length; i++)
            {
                ref readonly var cmd = ref commands[i];
                ref readonly var was = ref _drawn[i];
                if (!was.SameLook(cmd)) { changed = true; continue; }
                if (cmd.Transform == was.Transform) continue;
                var step = (cmd.Image as Graphic ?? cmd.Text)!.RedrawStepPixels;
                if (Shift(was.Transform, cmd.Transform, cmd.RectMin, cmd.RectMax) * pixelsPerUnit < step) list.SetTransform(i, was.Transform);
                else changed = true;
            }
        }
        if (!changed || (idle && _count >= 0 && _framesSinceDrawn < IdleFrameInterval))
        {
            Skips++;
            return false;
        }
        _framesSinceDrawn = 0;
        Remember(list.Commands);
        Redraws++;
        return true;
    }

    private void Remember(ReadOnlySpan<DrawCommand> commands)
    {
        if (_drawn.Length < commands.Length) _drawn = new Drawn[commands.Length * 2];
        for (var i = 0; i < commands.Length; i++) _drawn[i] = new Drawn(commands[i]);
        _count = commands.Length;
    }

    /// <summary>
    /// How far, in canvas units, any visible point of the quad moves from one transform to the other. A move is affine,
    /// so its largest distance over the part of the quad on the canvas is found at that part's corners.
    /// </summary>
    private static float Shift(Matrix3x2 from, Matrix3x2 to, Vector2 min, Vector2 max)
    {
        if (!Matrix3x2.Invert(from, out var back)) return float.PositiveInfinity;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(min, from);
        c[1] = Vector2.Transform(new Vector2(min.X, max.Y), from);
        c[2] = Vector2.Transform(max, from);
        c[3] = Vector2.Transform(new Vector2(max.X, min.Y), from);
        var lo = Vector2.Max(Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Zero);
        var hi = Vector2.Min(Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])), Platform.CanvasSize);
        if (lo.X >= hi.X || lo.Y >= hi.Y) return 0f; // off the canvas before; its new place is seen through the corners below
        Span<Vector2> visible = [lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y)];
        var most = 0f;
        foreach (var p in visible)
            most = MathF.Max(most, Vector2.Distance(p, Vector2.Transform(Vector2.Transform(p, back), to)));
        return most;
    }

    /// <summary>What a drawn quad looked like, apart from where it stood.</summary>
    private readonly struct Drawn
    {
        private readonly Graphic? _graphic;
        private readonly Sprite? _sprite;
        private readonly string? _text;
        private readonly float _fontSize;
        private readonly bool _bold;
        private readonly TextAlignment _alignment;
        private readonly Color? _outline;
        private readonly string? _language;
        private readonly bool _preserveAspect;
        private readonly FillMethod _fillMethod;
        private readonly Material? _material;
        private readonly Vector4 _holeCentre;
        private readonly float _holeRadius;
        private readonly float _fill;
        private readonly Color _color;
        private readonly Vector2 _rectMin, _rectMax, _clipMin, _clipMax;
        private readonly bool _clipped;
        public readonly Matrix3x2 Transform;

        public Drawn(in DrawCommand cmd)
        {
            _graphic = (Graphic?)cmd.Image ?? cmd.Text;
            _sprite = cmd.Image?.Sprite;
            _text = cmd.Text?.Value;
            _fontSize = cmd.Text?.FontSize ?? 0;
            _bold = cmd.Text?.Bold ?? false;
            _alignment = cmd.Text?.Alignment ?? default;
            _outline = cmd.Text?.Outline;
            _language = cmd.Text?.Language;
            _preserveAspect = cmd.Image?.PreserveAspect ?? false;
            _fillMethod = cmd.Image?.FillMethod ?? default;
            _material = _graphic?.Material;
            _holeCentre = _material?.GetVector("_Center") ?? default;
            _holeRadius = _material?.GetFloat("_Silder") ?? 0;
            _fill = cmd.Image?.FillAmount ?? 1;
            _color = cmd.Color;
            _rectMin = cmd.RectMin;
            _rectMax = cmd.RectMax;
            _clipped = cmd.Clipped;
            _clipMin = cmd.ClipMin;
            _clipMax = cmd.ClipMax;
            Transform = cmd.Transform;
        }

        public bool SameLook(in DrawCommand cmd)
        {
            var graphic = (Graphic?)cmd.Image ?? cmd.Text;
            if (!ReferenceEquals(graphic, _graphic) || !ReferenceEquals(cmd.Image?.Sprite, _sprite)) return false;
            if (!ReferenceEquals(graphic?.Material, _material) || cmd.RectMin != _rectMin || cmd.RectMax != _rectMax) return false;
            if (cmd.Clipped != _clipped || (_clipped && (cmd.ClipMin != _clipMin || cmd.ClipMax != _clipMax))) return false;
            if ((cmd.Image?.FillAmount ?? 1) != _fill || !Close(cmd.Color, _color)) return false;
            if (cmd.Text is { } text && (text.Value != _text || text.FontSize != _fontSize || text.Bold != _bold
                || text.Alignment != _alignment || text.Outline != _outline || text.Language != _language)) return false;
            if (cmd.Image is { } image && (image.PreserveAspect != _preserveAspect || image.FillMethod != _fillMethod)) return false;
            if (_material is { } m && (m.GetVector("_Center") != _holeCentre || m.GetFloat("_Silder") != _holeRadius)) return false;
            return true;
        }

        private static bool Close(Color a, Color b) =>
            MathF.Abs(a.R - b.R) < ColourStep && MathF.Abs(a.G - b.G) < ColourStep && MathF.Abs(a.B - b.B) < ColourStep && MathF.Abs(a.A - b.A) < ColourStep;
    }
}
