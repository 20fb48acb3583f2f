using Twinspot.LevelForge.Commands;

namespace Twinspot.LevelForge.Tests;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_builds_byte_identical_files()
    {
        var a = Directory.CreateTempSubdirectory("twinspot-build-a-").FullName;
        var b = Directory.CreateTempSubdirectory("twinspot-build-b-").FullName;
        try
        {
            BuildCommand.Run(a, BuildCommand.DefaultSeed, 3, showProgress: false);
            BuildCommand.Run(b, BuildCommand.DefaultSeed, 3, showProgress: false);

            var files = Directory.GetFiles(a, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(a, f)).Order(StringComparer.Ordinal).ToList();
            Assert.Contains("game_1.ab", files);
            Assert.Equal(files, Directory.GetFiles(b, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(b, f)).Order(StringComparer.Ordinal));
            foreach (var file in files)
                Assert.True(File.ReadAllBytes(Path.Combine(a, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, file))), $"{file} differs");
        }
        finally
        {
            Directory.Delete(a, recursive: true);
            Directory.Delete(b, recursive: true);
        }
    }
}
