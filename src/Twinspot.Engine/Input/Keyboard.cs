namespace Twinspot.Engine;

public enum Key { None, O, W, Escape, Space, Enter, F11, Left, Right, Up, Down, Plus, Minus }

/// <summary>Keyboard polling: which keys are held and which went down this frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();

    public void KeyDown(Key key)
    {
        if (_held.Add(key)) _down.Add(key);
    }

    public void KeyUp(Key key) => _held.Remove(key);

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True during the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    internal void EndFrame() => _down.Clear();
}
