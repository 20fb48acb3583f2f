using System.CommandLine;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Commands;

/// <summary>`validate`: opens bundles as the game does and checks every level rule; non-zero exit on any violation.</summary>
internal static class ValidateCommand
{
    public static Command Create()
    {
        var pathArgument = new Argument<string>("PATH") { Description = "A data folder with game_*.ab files, or one bundle", DefaultValueFactory = _ => "Data" };
        var command = new Command("validate", "Check level bundles the way the game shows them") { pathArgument };
        command.SetAction(result => Run(result.GetValue(pathArgument)!, Console.Out));
        return command;
    }

    public static int Run(string path, TextWriter output)
    {
        var files = Directory.Exists(path)
            ? Directory.GetFiles(path, "game_*.ab").OrderBy(BundleNumberOrMax).ThenBy(f => f, StringComparer.Ordinal).ToList()
            : File.Exists(path) ? [path] : [];
        if (files.Count == 0)
        {
            output.WriteLine($"No level bundles found at {path}.");
            return 2;
        }
        var results = files.AsParallel().AsOrdered().Select(Check).ToList();
        foreach (var (file, problems) in results)
            output.WriteLine(problems.Count == 0 ? $"ok    {Path.GetFileName(file)}" : $"FAIL  {Path.GetFileName(file)}: {string.Join("; ", problems)}");
        var failed = results.Count(r => r.Problems.Count > 0);
        output.WriteLine($"{results.Count - failed} of {results.Count} levels pass{(failed > 0 ? $", {failed} fail" : "")}.");
        return failed == 0 ? 0 : 1;
    }

    private static (string File, List<string> Problems) Check(string file)
    {
        try
        {
            var number = BundleNumber(file);
            var asset = number?.ToString() ?? FirstAsset(file);
            var view = LevelReader.Read(file, asset);
            return (file, LevelCheck.Problems(view, number is { } n && n < LevelPlan.LevelCount ? LevelCheck.ExpectedSpots(n) : null, requireSharpZoom: true));
        }
        catch (Exception e) when (e is Twinspot.Engine.LevelBundleException or InvalidDataException)
        {
            return (file, [e.Message]);
        }
    }

    private static string FirstAsset(string file)
    {
        using var bundle = Twinspot.Engine.LevelBundle.Open(file);
        return bundle.AssetNames.FirstOrDefault() ?? throw new InvalidDataException("the bundle holds no asset");
    }

    private static int? BundleNumber(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith("game_", StringComparison.Ordinal) && int.TryParse(name[5..], out var n) ? n : null;
    }

    private static int BundleNumberOrMax(string file) => BundleNumber(file) ?? int.MaxValue;
}
