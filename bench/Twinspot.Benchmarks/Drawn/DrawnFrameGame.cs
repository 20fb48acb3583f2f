using System.Diagnostics;
using System.Numerics;
using GAME_ZY;
using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.Hosting;
using Twinspot.Desktop.Rendering;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;
using Twinspot.Game.Layout;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Twinspot.Benchmarks.Drawn;

/// <summary>
/// Draws the real game in a real window (under Xvfb, the software renderer) and measures, in one run: the play screen
/// and the win celebration against the same quads drawn by a bare MonoGame loop, the pixels each fills, and the
/// frames of a level start and its slide-in.
/// </summary>
public sealed class DrawnFrameGame : Microsoft.Xna.Framework.Game
{
    private const int Width = 1920, Height = 1080, MeasuredFrames = 60, SlideCheckFrame = 8;
    private const float Step = 1f / 60f;
    private static readonly string[] MenuWindowButtons = ["CalendarButton", "TaskButton", "WheelButton", "RankButton", "StoreButton", "SetButton"];

    private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _graphics;
    private readonly TextWriter _out;
    private FontCatalog _fonts = null!;
    private TextTextureCache _text = null!;
    private SceneRenderer _renderer = null!;
    private BareQuadLoop _bare = null!;
    private Letterbox _box;
    private bool _ran;

    public DrawnFrameGame(TextWriter output)
    {
        _out = output;
        _graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _fonts = new FontCatalog();
        _text = new TextTextureCache(GraphicsDevice, new TextRasterizer(_fonts));
        _renderer = new SceneRenderer(GraphicsDevice, _text);
        _bare = new BareQuadLoop(GraphicsDevice);
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (_ran) return;
        _ran = true;
        Measure();
        Exit();
    }

    private void Measure()
    {
        using var host = new HeadlessHost(new HostServices { DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") });
        GameSceneBuilder.Build();
        Frames(30);
        // A day's first start opens popups (check-in, earnings) over the menu; the clicks below are for the menu itself.
        foreach (var window in Platform.Scene.FindAll<BaseWindow>()) window.Node.SetActive(false);
        Frames(1);
        _out.WriteLine($"Drawn frames at {_box.WindowWidth}x{_box.WindowHeight} on {GraphicsAdapter.DefaultAdapter.Description}; CPU counts every thread of the process.");
        Compare("menu, no input");
        // The menu's windows stay open over the drifting backdrop, some with something of their own turning.
        foreach (var button in MenuWindowButtons)
        {
            Click(Platform.Scene.Find(button)!);
            Frames(60);
            Compare($"menu under the window of {button}");
            foreach (var window in Platform.Scene.FindAll<BaseWindow>()) window.Node.SetActive(false);
            Frames(1);
        }

        Click(Platform.Scene.Find("StartButton")!);
        LevelStart("first level, from the menu");
        Frames(60);
        Compare("play screen, no input");

        var item = Platform.Scene.FindFirst<GamePanel>()!.item1;
        foreach (var spot in item.buttons.ToList())
        {
            Click(spot.Node);
            Frames(30);
        }
        var winAt = Platform.Time.Time;
        foreach (var at in new[] { 0.5f, 1.0f, 1.5f })
        {
            while (Platform.Time.Time - winAt < at) Frames(1);
            Compare($"win celebration at {at:0.0} s");
        }
        Frames(150);
        Click(Platform.Scene.Find("Continue")!);
        LevelStart("next level, after a win");
    }

    /// <summary>Steps and draws frames as the window does, drawing only those that show something new.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <returns>Whether the frame was drawn.</returns>
    private bool Frame()
    {
        var started = Stopwatch.GetTimestamp();
        GameLoop.Step(Step);
        _lastStep = Stopwatch.GetElapsedTime(started);
        // Idle as the window judges it: a while without input, only endless loops playing.
        var idle = Platform.Time.Time - _lastInputAt >= DesktopGame.IdleAfter.TotalSeconds && Platform.Tweens.OnlyEndlessLoopsPlaying;
        if (!_renderer.Prepare(Platform.Scene, _box, idle: idle)) return false;
        _renderer.Draw(_box);
        GraphicsDevice.Present();
        return true;
    }

    // How long the last frame's game step took.
    private TimeSpan _lastStep;
    // When the last click was given, in game time.
    private double _lastInputAt;

    private void Click(Node node)
    {
        var (min, max) = node.LocalRect;
        var at = node.LocalToWorld((min + max) / 2);
        Platform.Input.PointerDown(at);
        _lastInputAt = Platform.Time.Time;
        Frame();
        Platform.Input.PointerUp(at);
    }

    /// <summary>
    /// The frame that starts a level and the slide-in after it, timed as the player sees them: the clock time from one
    /// picture on screen to the next (frames run back to back here, the one before the start presented just now).
    /// </summary>
    private void LevelStart(string what)
    {
        var gaps = new List<double>();
        var copiesBefore = _renderer.Copies.MadeCount;
        var shown = Stopwatch.GetTimestamp();
        TimeSpan startStep = default;
        for (var i = 0; i < 40; i++)
        {
            var drawn = Frame();
            if (i == 0) startStep = _lastStep;
            if (drawn)
            {
                gaps.Add(Stopwatch.GetElapsedTime(shown).TotalMilliseconds);
                shown = Stopwatch.GetTimestamp();
            }
            // Mid-slide the pictures stand apart from their frames: the drawing must still match the bare loop's.
            if (i != SlideCheckFrame) continue;
            Compare($"slide-in frame {i} ({what})");
            // The comparison drew and presented frames of its own; the slide-in goes on from the last of them.
            shown = Stopwatch.GetTimestamp();
        }
        _out.WriteLine($"level start ({what}): the level's first picture on screen {gaps[0]:0.0} ms after the one before "
            + $"({startStep.TotalMilliseconds:0.0} ms of it the game step), longest gap between pictures after it {gaps.Skip(1).Max():0.0} ms, "
            + $"gaps over 20 ms: {gaps.Count(t => t > 20)} of {gaps.Count}; textures made so far {_renderer.Sprites.Textures.MadeCount}, "
            + $"pictures decoded so far {_renderer.Sprites.Decodes.DecodeCount}, picture copies made {copiesBefore} before it and {_renderer.Copies.MadeCount} so far");
    }

    /// <summary>The scene as it stands, drawn by the game's renderer and by the bare loop, each over the same frames.</summary>
    private void Compare(string what)
    {
        var quads = new List<RecordedQuad>();
        _renderer.Plain = true;
        _renderer.Batch.Recording = quads;
        _renderer.Prepare(Platform.Scene, _box, force: true);
        _renderer.Draw(_box);
        var plainFill = _renderer.LastFill;
        _renderer.Batch.Recording = null;
        _renderer.Plain = false;

        var ours = FrameCost.Measure(MeasuredFrames, () =>
        {
            _renderer.Prepare(Platform.Scene, _box, force: true);
            _renderer.Draw(_box);
            GraphicsDevice.Present();
        });
        var fill = _renderer.LastFill;
        var ourPixels = BackBuffer(() => { _renderer.Prepare(Platform.Scene, _box, force: true); _renderer.Draw(_box); });
        var bare = FrameCost.Measure(MeasuredFrames, () =>
        {
            _bare.Draw(quads, _box);
            GraphicsDevice.Present();
        });
        var barePixels = BackBuffer(() => _bare.Draw(quads, _box));
        var differing = 0;
        for (var i = 0; i < ourPixels.Length; i++)
            if (Differs(ourPixels[i], barePixels[i])) differing++;

        _out.WriteLine($"{what}: renderer {ours.CpuMs:0.0} ms CPU ({ours.WallMs:0.0} ms clock) a frame, bare MonoGame loop over the same {quads.Count} quads "
            + $"{bare.CpuMs:0.0} ms CPU ({bare.WallMs:0.0} ms clock): ratio {ours.CpuMs / bare.CpuMs:0.00} CPU, {ours.WallMs / bare.WallMs:0.00} clock; "
            + $"pixels filled {fill.Screens:0.00} screens (bare loop {plainFill.Screens:0.00}); "
            + $"pixels differing from the bare loop's picture by more than 2 levels: {differing} of {ourPixels.Length}");
    }

    private XnaColor[] BackBuffer(Action draw)
    {
        draw();
        var pixels = new XnaColor[_box.WindowWidth * _box.WindowHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        GraphicsDevice.Present();
        return pixels;
    }

    private static bool Differs(XnaColor a, XnaColor b) =>
        Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2;

    protected override void UnloadContent()
    {
        _bare.Dispose();
        _renderer.Dispose();
        _text.Dispose();
        _fonts.Dispose();
    }
}
