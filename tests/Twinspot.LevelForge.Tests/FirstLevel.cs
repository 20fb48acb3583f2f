using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Tests;

/// <summary>The first level, made once for the tests that plant faults in it or pack it.</summary>
public sealed class FirstLevel : IDisposable
{
    internal GeneratedLevel Level { get; } = DifferenceMaker.Make(0, BuildCommand.DefaultSeed);

    public string Dir { get; } = Directory.CreateTempSubdirectory("twinspot-forge-").FullName;

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
