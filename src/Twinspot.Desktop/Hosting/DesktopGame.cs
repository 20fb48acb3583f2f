using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinspot.Desktop.CommandLine;
using Twinspot.Desktop.Input;
using Twinspot.Desktop.Rendering;
using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>
/// The game in a native window: each frame polls input, steps the engine's game loop and draws the scene
/// letterboxed into the window. Optionally saves a picture of the window after a number of frames and quits.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Longest step the game loop is given, so a stall does not fast-forward the game.</summary>
    public const float MaxStep = 0.1f;
    /// <summary>Shortest frame: where vertical sync does not hold frames back (Xvfb, some drivers), do not spin the CPU.</summary>
    private static readonly TimeSpan MinFrameTime = TimeSpan.FromSeconds(1.0 / 60.0);
    /// <summary>After this long without input, a screen where only endless loops move counts as idle.</summary>
    public static readonly TimeSpan IdleAfter = TimeSpan.FromSeconds(0.5);
    /// <summary>Even a still screen is drawn again this often, in case the window system lost what it showed.</summary>
    private static readonly TimeSpan RefreshTime = TimeSpan.FromSeconds(1);

    private const string IconPath = "App/icon";

    private readonly LaunchOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly MouseButtonEvents _buttons = new();
    private readonly InputPump _input;
    private readonly FontCatalog _fonts;
    private readonly Task _fontsWarm;
    private readonly FirstFrameAhead _ahead;
    private readonly Task<ExecutionContext> _session;
    private TextTextureCache? _textCache;
    private SceneRenderer? _renderer;
    private Letterbox _box;
    /// <summary>The window's size before fullscreen, to go back to.</summary>
    private (int Width, int Height) _windowedSize;
    private bool _resizing;
    private int _frames;
    private bool _lastFrame;
    private bool _firstFrameShown;
    private readonly System.Diagnostics.Stopwatch _sinceDrawn = System.Diagnostics.Stopwatch.StartNew();
    private readonly System.Diagnostics.Stopwatch _sinceInput = System.Diagnostics.Stopwatch.StartNew();
    private bool _quitSent;
    private volatile bool _quitRequested;
    private readonly System.Diagnostics.Stopwatch _frameClock = System.Diagnostics.Stopwatch.StartNew();

    /// <param name="fonts">The font catalog, its faces for the first screen being found while the window opens.</param>
    /// <param name="session">
    /// The game's session being started on a worker while the window opens; it ends with the engine context it
    /// entered, which the window's thread takes on before the game is touched.
    /// </param>
    /// <param name="ahead">The first frame's pictures and labels, made on the session's worker before it ends.</param>
    public DesktopGame(LaunchOptions options, FontCatalog fonts, Task fontsWarm, FirstFrameAhead ahead, Task<ExecutionContext> session)
    {
        _fonts = fonts;
        _ahead = ahead;
        _fontsWarm = fontsWarm;
        _session = session;
        _options = options;
        _input = new InputPump(_buttons, Window);
        _windowedSize = (options.Width, options.Height);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Twinspot";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => MatchBackBufferToWindow();
        Activated += (_, _) => GameLoop.SetFocus(true);
        Deactivated += (_, _) => GameLoop.SetFocus(false);
        Exiting += (_, _) => Quit();
    }

    /// <summary>Asks the game to close at the next frame; safe from any thread (a signal handler).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Set when the screenshot could not be written.</summary>
    public string? Failure { get; private set; }

    /// <summary>Why the session could not start (the saves are in use or cannot be written); the window then closes at once.</summary>
    public Exception? StartFailure { get; private set; }

    protected override void LoadContent()
    {
        // The drawing side needs nothing of the session, so it gets ready while the session is still being made.
        // Until the session is joined below, only the session's thread uses the picture cache (announcing a level's pictures).
        _fontsWarm.Wait();
        _textCache = new TextTextureCache(GraphicsDevice, _ahead.Rasterizer);
        _renderer = new SceneRenderer(GraphicsDevice, _textCache, _ahead.Decodes);
        UpdateLetterbox();
        _renderer.WarmUp(_box);
        try
        {
            ExecutionContext.Restore(_session.GetAwaiter().GetResult());
            _textCache.TakeAhead(_ahead.TakeTexts());
        }
        catch (Exception e)
        {
            StartFailure = e;
            Exit();
            return;
        }
    }

    private static Sprite? LoadIcon()
    {
        try
        {
            return Platform.Resources.LoadSprite(IconPath);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (StartFailure != null) return;
        if (_quitRequested)
        {
            Exit();
            return;
        }
        Pace();
        var dt = Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxStep);
        MatchBackBufferToWindow();
        if (_input.Poll(_box, IsActive)) _sinceInput.Restart();
        if (IsActive && Platform.Keyboard.GetKeyDown(Key.F11)) ToggleFullscreen();
        // The first commit of a session (the saves' first writes) waits until the first frame is on screen, at most
        // two steps; a quit before that still commits it.
        GameLoop.Step(dt, commit: _firstFrameShown || _frames >= 2);
        if (GameSession.Done) Exit();
        base.Update(gameTime);

        // The game ran its frame; drawing it is only worth it when the picture changed.
        _frames++;
        _lastFrame = _options.Frames is { } frames && _frames >= frames;
        // The window's very first update, run before its loop starts, is never drawn: the first frame's labels and
        // pictures are made for the update that is, not twice (a popup opening changes their size in between).
        if (_frames == 1) return;
        UpdateLetterbox();
        var idle = _sinceInput.Elapsed >= IdleAfter && Platform.Tweens.OnlyEndlessLoopsPlaying;
        if (!_renderer!.Prepare(Platform.Scene, _box, force: _lastFrame || _sinceDrawn.Elapsed >= RefreshTime, idle)) SuppressDraw();
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (StartFailure != null) return;
        _renderer!.Draw(_box);
        _sinceDrawn.Restart();
        if (_lastFrame)
        {
            if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_firstFrameShown || StartFailure != null) return;
        _firstFrameShown = true;
        // Measured from the start of the process to the frame on screen, so the runtime's own start counts too.
        using (var process = System.Diagnostics.Process.GetCurrentProcess())
            Platform.Log.Info($"First frame drawn {(DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds:0} ms after start.");
        // Nothing on screen needs the icon, so the first frame does not wait for it.
        WindowIcon.Apply(Window.Handle, LoadIcon());
        _ahead.StartOpeningDecodes();
    }

    /// <summary>
    /// Waits out the rest of the shortest frame, whether or not the last one was drawn; not before the first frame
    /// drawn, which follows the window's undrawn first update and has nothing on screen to keep pace with.
    /// </summary>
    private void Pace()
    {
        var spare = _frames == 1 ? TimeSpan.Zero : MinFrameTime - _frameClock.Elapsed;
        if (spare > TimeSpan.Zero) Thread.Sleep(spare);
        _frameClock.Restart();
    }

    private void ToggleFullscreen()
    {
        // The back buffer follows the window, so in fullscreen it is the screen's size: leaving, the window is
        // given back the size it had, not the screen's.
        if (_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }
        else _windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
        _graphics.ToggleFullScreen();
        MatchBackBufferToWindow();
        Platform.Log.Info(_graphics.IsFullScreen ? "Fullscreen." : $"Back to a {_windowedSize.Width}x{_windowedSize.Height} window.");
    }

    /// <summary>
    /// Keeps the back buffer the size of the window's client area: after a resize, and after a fullscreen switch
    /// that the window system did not carry out (no window manager), so drawing always fills what is on screen.
    /// </summary>
    private void MatchBackBufferToWindow()
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        if (bounds.Width <= 0 || bounds.Height <= 0 || (bounds.Width == pp.BackBufferWidth && bounds.Height == pp.BackBufferHeight))
        {
            UpdateLetterbox();
            return;
        }
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        UpdateLetterbox();
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var bounds = Window.ClientBounds;
        var (width, height) = WindowSurface.Size() ?? (bounds.Width, bounds.Height);
        _box = Letterbox.ForWindow(width, height, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            BackBufferCapture.SavePng(GraphicsDevice, path);
            Platform.Log.Info($"Screenshot saved to {path} after {_frames} frames.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"Could not write the screenshot to {path}: {e.Message}";
        }
    }

    private void Quit()
    {
        if (_quitSent || StartFailure != null) return;
        _quitSent = true;
        GameLoop.Quit();
    }

    protected override void UnloadContent()
    {
        _buttons.Stop();
        _renderer?.Dispose();
        _textCache?.Dispose();
        _fonts.Dispose();
        base.UnloadContent();
    }
}
