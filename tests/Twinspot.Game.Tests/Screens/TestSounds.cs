using Twinspot.Engine;

namespace Twinspot.Game.Tests.Screens;

internal static class TestSounds
{
    /// <summary>A short clip for each of <paramref name="effects"/>, so the game has something to play; call before the scene is built.</summary>
    public static void AddClips(params SoundType[] effects)
    {
        foreach (var effect in effects)
            Platform.Resources.AddClip($"Audio/{effect}", new AudioClip(effect.ToString(), new short[441], 44100));
    }
}
