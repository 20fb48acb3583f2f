using Microsoft.Xna.Framework.Input;
using Keyboard = Microsoft.Xna.Framework.Input.Keyboard;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;
using Key = Twinspot.Engine.Key;
using Vector2 = System.Numerics.Vector2;

namespace Twinspot.Desktop.Input;

/// <summary>
/// Polls the mouse and keyboard once a frame and hands the engine only what changed:
/// pointer press, move, release and wheel at canvas positions, and key presses and releases.
/// </summary>
public sealed class InputPump
{
    private const int WheelUnitsPerNotch = 120;

    private readonly MouseButtonEvents _buttons;
    private MouseState _lastMouse;
    private Vector2 _lastCanvas = new(float.NaN, float.NaN);
    private readonly HashSet<Key> _held = new();
    private bool _touched;

    /// <param name="buttons">Button events from the window system; when not active, button states are compared between polls.</param>
    public InputPump(MouseButtonEvents buttons) { _buttons = buttons; }

    /// <summary>Hands this frame's pointer and key events to the engine; true when the player did anything.</summary>
    public bool Poll(Letterbox box, bool windowActive)
    {
        _touched = false;
        var mouse = Mouse.GetState();
        var canvas = box.WindowToCanvas(new Vector2(mouse.X, mouse.Y));
        var input = Platform.Input;

        if (_buttons.Active)
        {
            // Each press and release where it happened, then the pointer where it is now.
            while (_buttons.TryDequeue(out var e))
            {
                var at = box.WindowToCanvas(new Vector2(e.X, e.Y));
                MoveTo(at);
                if (e.Down) input.PointerDown(at);
                else input.PointerUp(at);
                _touched = true;
            }
            MoveTo(canvas);
        }
        else
        {
            MoveTo(canvas);
            var wasDown = _lastMouse.LeftButton == ButtonState.Pressed;
            var isDown = mouse.LeftButton == ButtonState.Pressed;
            if (isDown && !wasDown) input.PointerDown(canvas);
            else if (!isDown && wasDown) input.PointerUp(canvas);
            _touched |= isDown != wasDown;
        }
        var wheel = mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0) input.Scroll(canvas, wheel / (float)WheelUnitsPerNotch);
        _touched |= wheel != 0;
        _lastMouse = mouse;

        var keyboard = windowActive ? Keyboard.GetState() : default;
        var now = new HashSet<Key>();
        foreach (var (windowKey, engineKey) in KeyMap.Pairs)
            if (keyboard.IsKeyDown(windowKey)) now.Add(engineKey);
        _touched |= now.Count > 0 || _held.Count > 0;
        foreach (var key in now) if (_held.Add(key)) Platform.Keyboard.KeyDown(key);
        foreach (var key in _held.ToArray())
            if (!now.Contains(key)) { _held.Remove(key); Platform.Keyboard.KeyUp(key); }
        return _touched;
    }

    private void MoveTo(Vector2 canvas)
    {
        if (canvas == _lastCanvas) return;
        Platform.Input.PointerMove(canvas);
        _lastCanvas = canvas;
        _touched = true;
    }
}
