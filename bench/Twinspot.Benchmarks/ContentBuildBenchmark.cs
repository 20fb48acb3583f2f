using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Twinspot.LevelForge.Commands;

namespace Twinspot.Benchmarks;

/// <summary>Building the game's content: all 100 levels with their icons, the screens' pictures and the sounds. The goal is under 30 s on 8 cores.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class ContentBuildBenchmark
{
    private string _dir = "";

    [IterationSetup]
    public void Setup() => _dir = Directory.CreateTempSubdirectory("twinspot-content-").FullName;

    [Benchmark]
    public void BuildAllLevels() => BuildCommand.Run(_dir, BuildCommand.DefaultSeed, 100, showProgress: false);

    [IterationCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);
}
