using Microsoft.Xna.Framework.Input;
using Twinspot.Engine;
using Key = Twinspot.Engine.Key;

namespace Twinspot.Desktop.Input;

/// <summary>
/// Key presses and releases in the order the window reported them. Reading the keyboard once a frame misses a key
/// pressed and let go within one slow frame; queued, every press reaches the game, in the next frame.
/// </summary>
public sealed class KeyPresses
{
    private readonly Queue<(bool Down, Keys Key)> _queue = new();
    private readonly HashSet<Key> _held = new();

    /// <summary>A press (true) or release (false) the window reported.</summary>
    public void Add(bool down, Keys key) => _queue.Enqueue((down, key));

    /// <summary>
    /// Hands the engine every press and release since the last call; a key <paramref name="now"/> no longer shows
    /// held is let go too (a release the window never reported, as when it lost the focus). True when a key was
    /// pressed, held or let go.
    /// </summary>
    public bool Pump(KeyboardState now)
    {
        var touched = _queue.Count > 0 || _held.Count > 0;
        while (_queue.TryDequeue(out var e))
            foreach (var (windowKey, engineKey) in KeyMap.Pairs)
            {
                if (windowKey != e.Key) continue;
                if (e.Down) Press(engineKey);
                else Release(engineKey);
            }
        foreach (var key in _held.ToArray())
            if (!KeyMap.Pairs.Any(pair => pair.Engine == key && now.IsKeyDown(pair.Window))) Release(key);
        return touched;
    }

    private void Press(Key key)
    {
        if (_held.Add(key)) Platform.Keyboard.KeyDown(key);
    }

    private void Release(Key key)
    {
        if (_held.Remove(key)) Platform.Keyboard.KeyUp(key);
    }
}
