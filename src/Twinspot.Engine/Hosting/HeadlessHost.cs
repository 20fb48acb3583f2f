using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Runs the game loop with no window, GPU or sound device: time is stepped by the caller
/// and pointer input is injected at canvas positions. The host owns the game's context from construction
/// to disposal (<c>using var host = new HeadlessHost(...)</c>); the doubles it should use are passed in,
/// and disposing it leaves nothing behind for the next host.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>The seed headless runs use unless told otherwise, so a run repeats exactly.</summary>
    public const int DefaultRandomSeed = 1;

    private readonly PlatformContext _context;

    public HeadlessHost(HostServices? services = null)
    {
        services ??= new HostServices();
        _context = PlatformContext.Enter(services with { RandomSeed = services.RandomSeed ?? DefaultRandomSeed });
    }

    public Scene Scene => _context.Scene;

    /// <summary>Ends the game's context: the store is closed and every engine and game singleton forgotten.</summary>
    public void Dispose() => _context.Dispose();

    public void Step(float dt = DefaultStep) => GameLoop.Step(dt);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>
    /// Runs whole frames until <paramref name="condition"/> holds (it is checked before each frame, so a condition
    /// already true runs none) and returns the game time that took. A condition still false after
    /// <paramref name="timeoutSeconds"/> of game time is a failure that names <paramref name="what"/> was awaited.
    /// </summary>
    /// <exception cref="TimeoutException">The condition did not come true in time.</exception>
    public float RunUntil(Func<bool> condition, float timeoutSeconds, string what, float dt = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / dt - 1e-4f);
        for (var frame = 0; frame < frames; frame++)
        {
            if (condition()) return frame * dt;
            Step(dt);
        }
        if (condition()) return frames * dt;
        throw new TimeoutException($"Waited {timeoutSeconds:0.###} s of game time for {what}, in vain.");
    }

    /// <summary>Press, a frame, release, a frame: a tap at a canvas position.</summary>
    public void Click(Vector2 position)
    {
        Platform.Input.PointerDown(position);
        Step();
        Platform.Input.PointerUp(position);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Platform.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Platform.Input.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        Platform.Input.PointerUp(to);
        Step();
    }

    public void KeyPress(Key key)
    {
        Platform.Keyboard.KeyDown(key);
        Step();
        Platform.Keyboard.KeyUp(key);
    }
}
