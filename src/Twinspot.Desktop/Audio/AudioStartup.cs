using Microsoft.Xna.Framework.Audio;
using Twinspot.Engine;

namespace Twinspot.Desktop.Audio;

/// <summary>Picks the sound output: MonoGame's when a sound device opens, silence otherwise.</summary>
public static class AudioStartup
{
    public static IAudioOutput Create(bool disabled)
    {
        if (disabled) return new SilentAudioOutput();
        try
        {
            // A short silent clip forces the sound system to start now, where a failure can be caught.
            var probe = new AudioClip("probe", new short[64], 22050);
            MonoGameAudioOutput.EffectOf(probe).Dispose();
            return new MonoGameAudioOutput();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or TypeInitializationException
                                      or DllNotFoundException or InvalidOperationException)
        {
            Platform.Log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return new SilentAudioOutput();
        }
    }
}
