/*
 * Guards repeatable level generation at two depths: a full build of three levels compared file by
 * file, and a direct call to DifferenceMaker for one level of each theme and layout pair, compared
 * in memory.
 */
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Levels;
using Twinspot.LevelForge.Themes;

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

            // Directory listing order is not guaranteed, so relative paths are sorted ordinally
            // before the two builds are compared.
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

    [Fact]
    public void Every_theme_and_layout_makes_the_same_level_from_the_same_seed()
    {
        // Taking the first level of each pair reaches the different drawing code without making
        // the whole table twice.
        var firsts = Enumerable.Range(0, LevelTable.Rows.Count).GroupBy(l => (LevelTable.Rows[l].Theme, LevelTable.Rows[l].Layout)).Select(g => g.First()).ToList();
        // Fails if a layout is used by no level, since it would then go untested: a theme with
        // three layouts must contribute three groups.
        Assert.Equal(Theme.All.Sum(t => t.Layouts.Count), firsts.Count);
        // Levels are made concurrently, so state shared between DifferenceMaker calls could also
        // show up here as a mismatch.
        Parallel.ForEach(firsts, level =>
        {
            var a = DifferenceMaker.Make(level, BuildCommand.DefaultSeed);
            var b = DifferenceMaker.Make(level, BuildCommand.DefaultSeed);
            Assert.True(a.Picture.Pixels.AsSpan().SequenceEqual(b.Picture.Pixels), $"level {level}'s picture differs");
            Assert.True(a.Altered.Pixels.AsSpan().SequenceEqual(b.Altered.Pixels), $"level {level}'s altered copy differs");
            Assert.Equal(a.Spots, b.Spots);
        });
    }
}
