/*
 * Checks level bundles and reports one line per file, followed by figures for the set. Run gathers
 * the files and passes them in parallel to Check, which reads a bundle and returns a Result
 * instead of throwing for the load errors it expects. AddNearDuplicates then compares the finished
 * results with each other and appends to their problem lists, so it has to run before anything is
 * printed or counted. ClutterCurve only informs and does not affect the exit code.
 */
using System.CommandLine;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Commands;

/// <summary>
/// `validate`: opens bundles as the game does and checks every level rule; the game's own levels (game_N.ab) must
/// also clear the content margins and look unlike each other. Prints each level's theme, layout and weakest
/// figures with their margins; non-zero exit on any violation.
/// </summary>
internal static class ValidateCommand
{
    public static Command Create()
    {
        var pathArgument = new Argument<string>("PATH") { Description = "A data folder with game_*.ab files, or one bundle", DefaultValueFactory = _ => "Data" };
        var command = new Command("validate", "Check level bundles the way the game shows them") { pathArgument };
        command.SetAction(result => Run(result.GetValue(pathArgument)!, Console.Out));
        return command;
    }

    /// <summary>
    /// Level is the zero-based index in the game's own set, or null for a custom bundle. Problems
    /// stays open for additions after Check. Figures is null when reading failed or there are no
    /// spots; Look is kept only for the game's own levels.
    /// </summary>
    private sealed record Result(string File, int? Level, List<string> Problems, SpotFigures? Figures, Thumbnail? Look);

    /// <summary>
    /// Returns 0 when every bundle passes, 1 when at least one fails, and 2 when there is nothing
    /// to check.
    /// </summary>
    public static int Run(string path, TextWriter output)
    {
        // Sorting by number puts game_2 before game_10, which a plain text sort would not. A path
        // to a single file is accepted whatever its name.
        var files = Directory.Exists(path)
            ? Directory.GetFiles(path, "game_*.ab").OrderBy(BundleNumberOrMax).ThenBy(f => f, StringComparer.Ordinal).ToList()
            : File.Exists(path) ? [path] : [];
        if (files.Count == 0)
        {
            output.WriteLine($"No level bundles found at {path}.");
            return 2;
        }
        // AsOrdered keeps the results in file order although the checks run in parallel.
        var results = files.AsParallel().AsOrdered().Select(Check).ToList();
        var closest = AddNearDuplicates(results);
        foreach (var r in results)
        {
            var name = Path.GetFileName(r.File);
            var about = r.Level is { } level && level < LevelTable.Rows.Count
                ? $"level {level + 1}, {LevelTable.Rows[level].Theme} / {LevelTable.For(level).Theme.Layouts[LevelTable.Rows[level].Layout]}"
                : "custom";
            var figures = r.Figures?.Describe() ?? "";
            output.WriteLine(r.Problems.Count == 0
                ? $"ok    {name} ({about}): {figures}"
                : $"FAIL  {name} ({about}): {string.Join("; ", r.Problems)}");
        }
        var failed = results.Count(r => r.Problems.Count > 0);
        if (ClutterCurve(results) is var (early, late))
            output.WriteLine($"Clutter around the spots: levels 1-{CurveLevels} {early:P1} on average, levels {LevelPlan.LevelCount - CurveLevels + 1}-{LevelPlan.LevelCount} {late:P1}.");
        if (closest is var (a, b, d)) output.WriteLine($"The two most alike levels are {a + 1} and {b + 1} (distance {d:0.0}; the floor is {Thumbnail.MinDistance}).");
        output.WriteLine($"{results.Count - failed} of {results.Count} levels pass{(failed > 0 ? $", {failed} fail" : "")}.");
        return failed == 0 ? 0 : 1;
    }

    private static Result Check(string file)
    {
        var number = BundleNumber(file);
        // The number in the file name is not used as the level index directly; LevelOfBundle maps
        // one to the other. Numbers from LevelCount upwards count as custom.
        var level = number is { } n && n < LevelPlan.LevelCount ? LevelPlan.LevelOfBundle(n) : (int?)null;
        try
        {
            // A numbered bundle must hold an asset named after its number, so game_12.ab is read
            // as "12"; other files are read by their first asset.
            var asset = number?.ToString() ?? FirstAsset(file);
            var view = LevelReader.Read(file, asset);
            // The expected spot count applies only to the game's own set; null leaves it open for
            // custom bundles.
            var problems = LevelCheck.Problems(view, number is { } b && b < LevelPlan.LevelCount ? LevelCheck.ExpectedSpots(b) : null, requireSharpZoom: true);
            var figures = view.Spots.Count > 0 ? SpotFigures.Of(view.Picture, view.Contrast, view.Spots, view.TextureScale) : null;
            if (level is { } shipped && figures != null) problems.AddRange(figures.MarginProblems(shipped));
            return new Result(file, level, problems, figures, level != null ? Thumbnail.Of(view.Picture) : null);
        }
        catch (Exception e) when (e is Twinspot.Engine.LevelBundleException or InvalidDataException)
        {
            // A bundle that cannot be read becomes a failed result with the message as its
            // problem, so the other files still get their report.
            return new Result(file, level, [e.Message], null, null);
        }
    }

    /// <summary>How many levels at each end of the set the clutter curve compares.</summary>
    public const int CurveLevels = 20;

    /// <summary>The mean clutter around the spots of the first and the last levels of the game's own set, when both are there.</summary>
    private static (double Early, double Late)? ClutterCurve(List<Result> results)
    {
        // Returns null rather than averaging an empty list, which would throw; one missing end
        // then suppresses the whole clutter line.
        double? Mean(Func<int, bool> which)
        {
            var values = results.Where(r => r.Level is { } l && which(l) && r.Figures != null).Select(r => r.Figures!.MeanClutter).ToList();
            return values.Count == 0 ? null : values.Average();
        }
        var early = Mean(l => l < CurveLevels);
        var late = Mean(l => l >= LevelPlan.LevelCount - CurveLevels);
        return early is { } e && late is { } l ? (e, l) : null;
    }

    /// <summary>The game's own levels must not look alike: each pair closer than the floor fails both. Returns the closest pair.</summary>
    private static (int, int, double)? AddNearDuplicates(List<Result> results)
    {
        var looks = results.Where(r => r.Look != null).ToList();
        (int, int, double)? closest = null;
        // Starting j after i visits each pair once and never compares a level with itself.
        for (var i = 0; i < looks.Count; i++)
            for (var j = i + 1; j < looks.Count; j++)
            {
                var distance = looks[i].Look!.DistanceTo(looks[j].Look!);
                if (closest == null || distance < closest.Value.Item3) closest = (looks[i].Level!.Value, looks[j].Level!.Value, distance);
                // A distance equal to the floor still passes; only smaller ones are recorded, on
                // both levels of the pair.
                if (distance >= Thumbnail.MinDistance) continue;
                looks[i].Problems.Add($"looks like level {looks[j].Level + 1} (distance {distance:0.0} < {Thumbnail.MinDistance})");
                looks[j].Problems.Add($"looks like level {looks[i].Level + 1} (distance {distance:0.0} < {Thumbnail.MinDistance})");
            }
        return closest;
    }

    private static string FirstAsset(string file)
    {
        using var bundle = Twinspot.Engine.LevelBundle.Open(file);
        return bundle.AssetNames.FirstOrDefault() ?? throw new InvalidDataException("the bundle holds no asset");
    }

    /// <summary>
    /// Gives 12 for game_12.ab, and null when the prefix is missing or the rest is not a whole
    /// number.
    /// </summary>
    private static int? BundleNumber(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith("game_", StringComparison.Ordinal) && int.TryParse(name[5..], out var n) ? n : null;
    }

    /// <summary>
    /// Files without a number sort last, then by name.
    /// </summary>
    private static int BundleNumberOrMax(string file) => BundleNumber(file) ?? int.MaxValue;
}
