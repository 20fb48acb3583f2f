using Microsoft.Xna.Framework.Input;
using Keyboard = Microsoft.Xna.Framework.Input.Keyboard;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;
using Vector2 = System.Numerics.Vector2;

namespace Twinspot.Desktop.Input;

/// <summary>
/// Hands the engine, once a frame, only what changed: pointer press, move, release and wheel at canvas positions,
/// and key presses and releases, each press and release in the order it came.
/// </summary>
public sealed class InputPump
{
    private const int WheelUnitsPerNotch = 120;

    private readonly MouseButtonEvents _buttons;
    private MouseState _lastMouse;
    private Vector2 _lastCanvas = new(float.NaN, float.NaN);
    private readonly KeyPresses _keys = new();
    private bool _touched;

    /// <param name="buttons">Button events from the window system; when not active, button states are compared between polls.</param>
    /// <param name="window">The window whose key presses and releases are queued.</param>
    public InputPump(MouseButtonEvents buttons, Microsoft.Xna.Framework.GameWindow window)
    {
        _buttons = buttons;
        window.KeyDown += (_, e) => _keys.Add(down: true, e.Key);
        window.KeyUp += (_, e) => _keys.Add(down: false, e.Key);
    }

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

        // Away from the window, every key counts as let go.
        _touched |= _keys.Pump(windowActive ? Keyboard.GetState() : default);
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
