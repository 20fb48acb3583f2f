/*
 * Builds the game's sounds once into a temporary folder and tests the resulting WAV files for
 * format, length, peak level, loudness against the music, silent ends, a smooth music loop and
 * repeatable output. BuiltSounds is the shared fixture: its constructor runs the build, the tests
 * read files through it by relative path, and Dispose removes the folder. Clips drives the
 * theories, and ClipFiles takes the file names from it, so a new row there is picked up by each of
 * them.
 */
using Twinspot.LevelForge.Audio;

namespace Twinspot.LevelForge.Tests;

/// <summary>
/// xUnit creates one instance for the test class and disposes it after the last test, so the build
/// runs once and tests must leave the files unchanged.
/// </summary>
public sealed class BuiltSounds : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs that overlap in time from writing into each other's folder. The
    /// initialiser runs before the constructor body, so BuildAll gets a finished path.
    /// </summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "twinspot-sound-" + Guid.NewGuid().ToString("N"));
    public IReadOnlyList<string> Files { get; }

    public BuiltSounds() => Files = SoundBuilder.BuildAll(Dir);

    public byte[] Bytes(string relativePath) => File.ReadAllBytes(Path.Combine(Dir, relativePath));

    /// <summary>
    /// Reads and decodes the file afresh on each call, so a caller that needs the samples
    /// repeatedly should keep the array.
    /// </summary>
    public float[] Samples(string relativePath) => WavFile.Decode(Bytes(relativePath));

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}

public class SoundBuilderTests(BuiltSounds sounds) : IClassFixture<BuiltSounds>
{
    private const string Music = "Audio/Music/MainBgm.wav";

    /// <summary>
    /// Each row holds a file and its shortest and longest allowed length in seconds. The path must
    /// equal an entry of the list BuildAll returns, including the forward slashes.
    /// </summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "Audio/Btn.wav", 0.03, 0.3 }, { "Audio/Success.wav", 1.2, 2.0 }, { "Audio/Fail.wav", 0.9, 1.6 },
        { "Audio/Correct.wav", 0.2, 1.0 }, { "Audio/Error.wav", 0.1, 0.6 }, { "Audio/Ding.wav", 0.3, 1.5 },
        { "Audio/GetCoins.wav", 0.5, 1.8 }, { "Audio/CountDown.wav", 0.03, 0.3 }, { "Audio/GetReward.wav", 0.5, 2.0 },
        { "Audio/GetRewardFailed.wav", 0.3, 1.5 }, { "Audio/MiniGameWin.wav", 0.5, 2.0 }, { "Audio/MiniGameBtnClick.wav", 0.03, 0.3 },
        { "Audio/MiniGameError.wav", 0.1, 0.8 }, { "Audio/MiniGameRight.wav", 0.1, 0.8 }, { "Audio/RedBagCash.wav", 0.3, 1.5 },
        { Music, 32, 90 },
    };

    public static TheoryData<string> ClipFiles => new(Clips.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_44100_Hz_mono_16_bit_wav_of_a_fitting_length(string file, double minSeconds, double maxSeconds)
    {
        Assert.Contains(file, sounds.Files);
        var wav = sounds.Bytes(file);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // Reads fixed offsets of a 44-byte header: format 1 is PCM at 20, channels at 22, sample
        // rate at 24, bits per sample at 34.
        Assert.Equal(1, BitConverter.ToInt16(wav, 20));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        // The data size must equal the rest of the file, so no further chunk may follow the
        // samples.
        Assert.Equal(wav.Length - 44, BitConverter.ToInt32(wav, 40));
        // One channel means one sample per time step, so samples divided by 44100 gives seconds:
        // 1323 samples last 0.03 s.
        Assert.InRange(sounds.Samples(file).Length / 44100.0, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(ClipFiles))]
    public void Clips_peak_just_under_full_scale_without_clipping(string file)
    {
        var samples = sounds.Samples(file);
        // Converts the largest absolute sample to decibels below full scale; the accepted range
        // corresponds to peaks of about 0.881 to 0.902.
        var peakDb = 20 * Math.Log10(samples.Max(Math.Abs));
        Assert.InRange(peakDb, -1.1, -0.9);
    }

    [Theory]
    [MemberData(nameof(ClipFiles))]
    public void Every_effect_stands_clear_of_the_music_it_plays_over(string file)
    {
        // The music row comes from the shared list and would otherwise be measured against itself.
        if (file == Music) return;
        // Loudness in 100 ms windows: an effect's loudest moment against the music's typical moment.
        var effect = WindowLoudnessDb(sounds.Samples(file)).Max();
        var music = WindowLoudnessDb(sounds.Samples(Music)).Order().ToList();
        // The median window, which a few loud or quiet passages barely move; with an even count it
        // is the upper of the two middle values.
        var typicalMusic = music[music.Count / 2];
        Assert.True(effect >= typicalMusic + 5, $"{file} peaks at {effect:0.0} dB, the music sits at {typicalMusic:0.0} dB");
    }

    /// <summary>
    /// Yields the mean power of each window in decibels. Windows overlap by half, so a short burst
    /// that straddles one boundary lies more fully inside the next window.
    /// </summary>
    private static IEnumerable<double> WindowLoudnessDb(float[] samples)
    {
        const int window = 4410;
        // The Math.Max gives a clip shorter than one window a single pass. Its sum is still
        // divided by the full 4410, as if padded with silence, so a very short click reads quieter
        // than its own average.
        for (var start = 0; start + window <= Math.Max(samples.Length, window); start += window / 2)
        {
            double sum = 0;
            for (var i = start; i < Math.Min(samples.Length, start + window); i++) sum += samples[i] * samples[i];
            // The small constant keeps the logarithm finite: a silent window gives -120 dB instead
            // of minus infinity.
            yield return 10 * Math.Log10(sum / window + 1e-12);
        }
    }

    [Theory]
    [MemberData(nameof(ClipFiles))]
    public void Effects_start_and_end_in_silence(string file)
    {
        if (file == Music) return;
        var samples = sounds.Samples(file);
        // The limit of 0.002 is about 66 steps of a 16-bit sample, small enough that starting or
        // stopping there makes no audible jump.
        Assert.True(Math.Abs(samples[0]) < 0.002 && Math.Abs(samples[^1]) < 0.002, $"{file} starts or ends with a click");
    }

    [Fact]
    public void Music_loops_without_a_click_at_the_seam()
    {
        var samples = sounds.Samples(Music);
        var largestInside = 0f;
        // The largest step between neighbouring samples shows how steeply the music moves anyway;
        // a seam within that does not stand out.
        for (var i = 1; i < samples.Length; i++) largestInside = Math.Max(largestInside, Math.Abs(samples[i] - samples[i - 1]));
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestInside, $"seam jump {seam} exceeds the largest inside {largestInside}");
        // The slope carries on too: the step across the seam matches the steps just before and after it.
        var before = samples[^1] - samples[^2];
        var across = samples[0] - samples[^1];
        var after = samples[1] - samples[0];
        // A small jump can still be heard as a kink if the direction changes, so the seam step
        // must lie between its two neighbouring steps, give or take 0.01.
        Assert.InRange(across, Math.Min(before, after) - 0.01f, Math.Max(before, after) + 0.01f);
    }

    [Fact]
    public void Building_twice_gives_identical_bytes()
    {
        var again = Path.Combine(Path.GetTempPath(), "twinspot-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundBuilder.BuildAll(again);
            foreach (var file in sounds.Files)
                Assert.True(sounds.Bytes(file).SequenceEqual(File.ReadAllBytes(Path.Combine(again, file))), file);
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }
}
