using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// Runs the game loop with no window, GPU or sound device: time is stepped by the caller
/// and pointer input is injected at canvas positions.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(IPreferenceStore? store = null, int randomSeed = 1)
    {
        Platform.Reset(store, randomSeed);
    }

    public Scene Scene => Platform.Scene;

    public void Step(float dt = DefaultStep) => GameLoop.Step(dt);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (var i = 0; i < frames; i++) Step(dt);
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
