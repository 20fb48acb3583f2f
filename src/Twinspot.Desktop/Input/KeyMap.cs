/*
 * Pairs window keys with engine keys; KeyPresses scans the list for each queued event and held
 * key.
 */
using Microsoft.Xna.Framework.Input;
using Key = Twinspot.Engine.Key;

namespace Twinspot.Desktop.Input;

/// <summary>The window's keys for each of the engine's keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Plus and Minus have two window keys each; a key not listed is ignored.
    /// </summary>
    public static readonly IReadOnlyList<(Keys Window, Key Engine)> Pairs = new[]
    {
        (Keys.O, Key.O), (Keys.W, Key.W), (Keys.Escape, Key.Escape), (Keys.Space, Key.Space), (Keys.Enter, Key.Enter),
        (Keys.F11, Key.F11), (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
        (Keys.OemPlus, Key.Plus), (Keys.Add, Key.Plus), (Keys.OemMinus, Key.Minus), (Keys.Subtract, Key.Minus),
    };
}
