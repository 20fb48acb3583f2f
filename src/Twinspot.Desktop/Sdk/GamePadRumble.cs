using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Twinspot.Engine;

namespace Twinspot.Desktop.Sdk;

/// <summary>The vibration on a connected gamepad: both motors for the length of the pulse.</summary>
internal static class GamePadRumble
{
    private const float Strength = 0.7f;

    public static void Pulse(TimeSpan duration)
    {
        if (!GamePad.GetCapabilities(PlayerIndex.One).IsConnected) return;
        if (!GamePad.SetVibration(PlayerIndex.One, Strength, Strength)) return;
        Platform.Timers.Delay((float)duration.TotalSeconds, () => GamePad.SetVibration(PlayerIndex.One, 0, 0));
    }
}
