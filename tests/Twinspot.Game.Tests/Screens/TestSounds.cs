using Twinspot.Engine;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Screens;

internal static class TestSounds
{
    /// <summary>Routes the game's sound to a recorder, with a short clip for each of <paramref name="effects"/>; call before the scene is built.</summary>
    public static RecordingAudioOutput Install(params SoundType[] effects)
    {
        var audio = new RecordingAudioOutput();
        Platform.Audio = audio;
        foreach (var effect in effects)
            Platform.Resources.AddClip($"Audio/{effect}", new AudioClip(effect.ToString(), new short[441], 44100));
        return audio;
    }
}
