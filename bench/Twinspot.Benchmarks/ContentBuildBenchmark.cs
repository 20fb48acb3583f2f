using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Drawing;
using Twinspot.LevelForge.Levels;

namespace Twinspot.Benchmarks;

/// <summary>
/// Building the game's content: all 100 levels with their icons, the screens' pictures and the sounds, on the
/// machine's first 8 cores. The goal is under 30 s. The reference, in the same run and on the same cores, draws each
/// level's first composition twice and stores both pictures, with no search for differences: what the pictures
/// alone cost.
/// </summary>
[Config(typeof(EightCores))]
public class ContentBuildBenchmark
{
    private const int Levels = 100;
    private string _dir = "";

    [IterationSetup]
    public void Setup() => _dir = Directory.CreateTempSubdirectory("twinspot-content-").FullName;

    [Benchmark]
    public void BuildAllLevels() => BuildCommand.Run(_dir, BuildCommand.DefaultSeed, Levels, showProgress: false);

    [Benchmark(Baseline = true)]
    public void DrawAndStorePicturesOnly() =>
        Parallel.For(0, Levels, level =>
        {
            var (theme, layout) = LevelTable.For(level);
            var scene = theme.Compose(new Dice(Dice.Derive(BuildCommand.DefaultSeed, level * 131)), layout);
            for (var copy = 0; copy < 2; copy++)
            {
                using var picture = scene.Render(LevelPlan.TextureWidth, LevelPlan.TextureHeight);
                File.WriteAllBytes(Path.Combine(_dir, $"level_{level}_{copy}.png"), PngFile.Encode(picture));
            }
        });

    [IterationCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    /// <summary>One cold run of each, its process held to the first 8 cores (fewer when the machine has fewer).</summary>
    private sealed class EightCores : ManualConfig
    {
        public EightCores()
        {
            var cores = Math.Min(8, Environment.ProcessorCount);
            AddJob(Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(1)
                .WithAffinity(new IntPtr((1 << cores) - 1)));
        }
    }
}
