/*
 * Defines the `build` command and runs the whole build behind it. The command's action checks the
 * level count, then calls Run, which writes the levels first, then the pictures, then the sounds.
 * BuildLevels spreads the levels over several threads and reports each finished one through a
 * callback, which either does nothing or moves a progress bar.
 */
using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;
using Twinspot.LevelForge.Art;
using Twinspot.LevelForge.Audio;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Commands;

/// <summary>`build`: the game's level bundles and level icons, plus the screens' pictures and sounds.</summary>
internal static class BuildCommand
{
    public const int DefaultSeed = 20261222;

    public static Command Create()
    {
        var outOption = new Option<string>("--out") { Description = "The game's data folder", DefaultValueFactory = _ => "Data" };
        var seedOption = new Option<int>("--seed") { Description = "Seed of the whole level set", DefaultValueFactory = _ => DefaultSeed };
        var levelsOption = new Option<int>("--levels") { Description = "How many levels to build, from the first", DefaultValueFactory = _ => LevelPlan.LevelCount };
        var command = new Command("build", "Write the level bundles, level icons, pictures and sounds") { outOption, seedOption, levelsOption };
        command.SetAction(result =>
        {
            var dir = result.GetValue(outOption)!;
            var count = result.GetValue(levelsOption);
            // Checked before Run, so a bad count ends with exit code 2 and nothing written.
            if (count < 1 || count > LevelPlan.LevelCount)
            {
                Console.Error.WriteLine($"--levels must be between 1 and {LevelPlan.LevelCount}.");
                return 2;
            }
            var watch = Stopwatch.StartNew();
            Run(dir, result.GetValue(seedOption), count, showProgress: true);
            Console.WriteLine($"Built {count} levels, pictures and sounds into {dir} in {watch.Elapsed.TotalSeconds:0.0} s.");
            return 0;
        });
        return command;
    }

    /// <summary>Builds everything into <paramref name="dataDir"/>; each level has its own seed, so the order of work does not matter.</summary>
    public static void Run(string dataDir, int seed, int levelCount, bool showProgress)
    {
        // Made up front, since the level threads write their bundles straight into this folder.
        Directory.CreateDirectory(dataDir);
        var resources = Path.Combine(dataDir, "Resources");
        // The progress display needs an interactive terminal; without one, or when the caller
        // wants none, the same three steps run in the same order with no bars.
        if (!showProgress || !AnsiConsole.Profile.Capabilities.Interactive)
        {
            BuildLevels(dataDir, seed, levelCount, () => { });
            UiArtBuilder.BuildAll(resources);
            SoundBuilder.BuildAll(resources);
            return;
        }
        AnsiConsole.Progress().Start(ctx =>
        {
            var levels = ctx.AddTask("Levels", maxValue: levelCount);
            var art = ctx.AddTask("Pictures and sounds", maxValue: 2);
            // The callback arrives from several level threads at once, so the lock lets one
            // increment through at a time.
            var gate = new object();
            BuildLevels(dataDir, seed, levelCount, () => { lock (gate) levels.Increment(1); });
            UiArtBuilder.BuildAll(resources);
            art.Increment(1);
            SoundBuilder.BuildAll(resources);
            art.Increment(1);
        });
    }

    /// <summary>
    /// Level numbers run from 0 to levelCount - 1. The call returns only when the loop has ended,
    /// so the pictures and sounds start after the last level.
    /// </summary>
    private static void BuildLevels(string dataDir, int seed, int levelCount, Action done) =>
        Parallel.For(0, levelCount, level =>
        {
            // The callback follows the write, so a level counts as done only once its bundle and
            // icon are on disk.
            LevelFiles.Write(dataDir, DifferenceMaker.Make(level, seed));
            done();
        });
}
