namespace Twinspot.LevelForge.Audio;

/// <summary>Synthesizes the game's sound effects and background music as WAV files under the resources folder.</summary>
public static class SoundBuilder
{
    /// <summary>
    /// Peak level of every effect and of the music. The game plays both through one source at a fifth of full
    /// volume, so the clips use nearly all of their range (a decibel of headroom for the resampler); the effects
    /// are short and dense and so still stand clear of the sparser music at the same peak.
    /// </summary>
    public const double PeakDb = -1;

    private static readonly (string Name, Func<Track> Make)[] Effects =
    [
        ("Btn", EffectSounds.Btn),
        ("Success", EffectSounds.Success),
        ("Fail", EffectSounds.Fail),
        ("Correct", EffectSounds.Correct),
        ("Error", EffectSounds.Error),
        ("Ding", EffectSounds.Ding),
        ("GetCoins", EffectSounds.GetCoins),
        ("CountDown", EffectSounds.CountDown),
        ("GetReward", EffectSounds.GetReward),
        ("GetRewardFailed", EffectSounds.GetRewardFailed),
        ("MiniGameWin", EffectSounds.MiniGameWin),
        ("MiniGameBtnClick", EffectSounds.MiniGameBtnClick),
        ("MiniGameError", EffectSounds.MiniGameError),
        ("MiniGameRight", EffectSounds.MiniGameRight),
        ("RedBagCash", EffectSounds.RedBagCash),
    ];

    /// <summary>The files written, relative to the resources folder.</summary>
    public static IReadOnlyList<string> Files { get; } =
        [.. Effects.Select(e => $"Audio/{e.Name}.wav"), "Audio/Music/MainBgm.wav"];

    /// <summary>Writes every clip under <paramref name="resourcesDir"/>; returns the files written, relative to it.</summary>
    public static IReadOnlyList<string> BuildAll(string resourcesDir)
    {
        var jobs = Effects.Select(e => (File: $"Audio/{e.Name}.wav", Render: (Func<float[]>)(() => e.Make().Normalised(PeakDb))))
            .Append((File: "Audio/Music/MainBgm.wav", Render: MusicLoop.Render))
            .ToArray();
        Parallel.ForEach(jobs, job =>
        {
            var path = Path.Combine(resourcesDir, job.File);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavFile.Encode(job.Render()));
        });
        return Files;
    }
}
