using Microsoft.Xna.Framework.Input;
using Twinspot.Desktop.Input;
using Twinspot.Engine;
using Key = Twinspot.Engine.Key;

namespace Twinspot.Desktop.Tests;

/// <summary>Keys as the window reports them reach the game whole, however short the press.</summary>
public sealed class KeyPressesTests
{
    [Fact]
    public void A_press_let_go_before_the_frame_read_it_still_goes_down_once_and_is_not_held()
    {
        using var host = new HeadlessHost();
        var keys = new KeyPresses();
        keys.Add(down: true, Keys.Escape);
        keys.Add(down: false, Keys.Escape);

        Assert.True(keys.Pump(default));
        Assert.True(Platform.Keyboard.GetKeyDown(Key.Escape));
        Assert.False(Platform.Keyboard.GetKey(Key.Escape));
        host.Step();
        keys.Pump(default);
        Assert.False(Platform.Keyboard.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_held_key_stays_held_through_repeats_and_goes_when_the_keyboard_no_longer_holds_it()
    {
        using var host = new HeadlessHost();
        var keys = new KeyPresses();
        keys.Add(down: true, Keys.F11);
        keys.Pump(new KeyboardState(Keys.F11));
        host.Step();
        // The window repeats a held key's press; the game hears one press.
        keys.Add(down: true, Keys.F11);
        keys.Pump(new KeyboardState(Keys.F11));
        Assert.True(Platform.Keyboard.GetKey(Key.F11));
        Assert.False(Platform.Keyboard.GetKeyDown(Key.F11));

        // The window lost the focus and never reported the release.
        keys.Pump(default);
        Assert.False(Platform.Keyboard.GetKey(Key.F11));
    }
}
