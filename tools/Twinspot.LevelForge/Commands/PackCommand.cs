using System.CommandLine;
using System.Numerics;
using System.Text.Json;
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Commands;

/// <summary>
/// `pack DIR`: a custom level from a folder holding "a.png" (the picture), "b.png" (the altered copy) and
/// "spots.json" (an array of {"x", "y", "width", "height"} in picture pixels, top-left origin).
/// The result is checked by the same rules as the game's own levels before it is kept.
/// With `--install N` it goes where the game looks first for level N: "levels/level_N.ab" in the player's data
/// folder (the game's own data is never written).
/// </summary>
internal static class PackCommand
{
    private static readonly JsonSerializerOptions SpotsJson = new() { PropertyNameCaseInsensitive = true };

    public const int MaxPictureSide = 4096;
    public const long MaxPictureBytes = 32L << 20;

    public static Command Create()
    {
        var dirArgument = new Argument<string>("DIR") { Description = "Folder with a.png, b.png and spots.json" };
        var outOption = new Option<string?>("--out") { Description = "Bundle to write (default: DIR/level.ab)" };
        var nameOption = new Option<string>("--name") { Description = "Asset name inside the bundle", DefaultValueFactory = _ => "0" };
        var installOption = new Option<int?>("--install") { Description = "Install as the player's own level N (instead of --out)" };
        var dataDirOption = new Option<string?>("--data-dir") { Description = "The player's data folder for --install, as the game's --data-dir" };
        var command = new Command("pack", "Make a level bundle from two pictures and a list of difference rectangles")
            { dirArgument, outOption, nameOption, installOption, dataDirOption };
        command.SetAction(result =>
        {
            var dir = result.GetValue(dirArgument)!;
            if (result.GetValue(installOption) is { } level)
            {
                if (result.GetValue(outOption) != null)
                {
                    Console.Error.WriteLine("--install and --out cannot be used together.");
                    return 2;
                }
                return Install(dir, level, result.GetValue(dataDirOption), result.GetValue(nameOption)!, Console.Out, Console.Error);
            }
            return Run(dir, result.GetValue(outOption) ?? Path.Combine(dir, "level.ab"), result.GetValue(nameOption)!, Console.Out, Console.Error);
        });
        return command;
    }

    /// <summary>
    /// Packs into the player's custom level folder. The bundle is written beside its place and then moved in,
    /// so a running game never reads half a file, and a level that fails the checks leaves the old one alone.
    /// </summary>
    public static int Install(string dir, int levelNumber, string? dataDir, string assetName, TextWriter output, TextWriter error)
    {
        if (levelNumber < 1)
        {
            error.WriteLine($"--install takes a level number from 1; {levelNumber} is none.");
            return 2;
        }
        var folder = AppPaths.CustomLevelFolder(dataDir is { Length: > 0 } ? Path.GetFullPath(dataDir) : AppPaths.DataDirectory);
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, AppPaths.CustomLevelFileName(levelNumber));
        var staging = target + ".new";
        // Run's own line would name the staging file; this method says where the level went.
        var code = Run(dir, staging, assetName, TextWriter.Null, error);
        if (code != 0)
        {
            File.Delete(staging);
            return code;
        }
        File.Move(staging, target, overwrite: true);
        output.WriteLine($"Installed as level {levelNumber}: {target}. Start the game and open level {levelNumber}; delete the file to play the game's own level again.");
        return 0;
    }

    public static int Run(string dir, string outPath, string assetName, TextWriter output, TextWriter error)
    {
        try
        {
            var a = ReadPicture(Path.Combine(dir, "a.png"));
            var b = ReadPicture(Path.Combine(dir, "b.png"));
            if (a.Width != b.Width || a.Height != b.Height)
                throw new PackException($"a.png is {a.Width}x{a.Height} but b.png is {b.Width}x{b.Height}; both pictures must be the same size.");
            var spots = ReadSpots(Path.Combine(dir, "spots.json"), a.Width, a.Height);
            // Fit the picture into the usual frame on screen, keeping its proportions.
            var fit = Math.Min(LevelPlan.CanvasWidth / (float)a.Width, LevelPlan.CanvasHeight / (float)a.Height);
            var canvas = new Vector2(a.Width * fit, a.Height * fit);
            var root = TemplateBuilder.Build(assetName, canvas, PngFile.Encode(a), PngFile.Encode(b), a.Width, a.Height, spots);
            var problems = LevelCheck.Problems(LevelReader.Read(root), null, requireSharpZoom: false);
            if (problems.Count > 0)
                throw new PackException("The level is not fair: " + string.Join("; ", problems) + ".");
            LevelBundleWriter.Write(outPath, new Dictionary<string, Node> { [assetName] = root });
            var reread = LevelCheck.Problems(LevelReader.Read(outPath, assetName), null, requireSharpZoom: false);
            if (reread.Count > 0) throw new PackException("The written bundle does not read back cleanly: " + string.Join("; ", reread) + ".");
            output.WriteLine($"Packed {spots.Count} differences into {outPath}.");
            return 0;
        }
        catch (Exception e) when (e is PackException or LevelBundleException)
        {
            error.WriteLine(e.Message);
            return 2;
        }
    }

    private static RgbaImage ReadPicture(string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path)) throw new PackException($"{name} is missing.");
        if (new FileInfo(path).Length > MaxPictureBytes) throw new PackException($"{name} is larger than {MaxPictureBytes >> 20} MB.");
        var bytes = File.ReadAllBytes(path);
        using var codec = SKCodec.Create(new SKMemoryStream(bytes)) ?? throw new PackException($"{name} cannot be read as a picture.");
        var info = codec.Info;
        if (info.Width > MaxPictureSide || info.Height > MaxPictureSide)
            throw new PackException($"{name} is {info.Width}x{info.Height}; pictures may be at most {MaxPictureSide}x{MaxPictureSide}.");
        if (info.Width < FairnessRules.MinSpotCanvasSize * 2 || info.Height < FairnessRules.MinSpotCanvasSize * 2)
            throw new PackException($"{name} is {info.Width}x{info.Height}, too small for a level.");
        using var bitmap = SKBitmap.Decode(bytes) ?? throw new PackException($"{name} cannot be decoded.");
        return Opaque(RgbaImage.FromBitmap(bitmap));
    }

    /// <summary>The play screen draws pictures on an opaque frame; see-through pixels would hide differences, so they are flattened onto white.</summary>
    private static RgbaImage Opaque(RgbaImage image)
    {
        var p = image.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            var alpha = p[i + 3];
            if (alpha == 255) continue;
            for (var k = 0; k < 3; k++) p[i + k] = (byte)((p[i + k] * alpha + 255 * (255 - alpha) + 127) / 255);
            p[i + 3] = 255;
        }
        return image;
    }

    private static List<SKRectI> ReadSpots(string path, int width, int height)
    {
        if (!File.Exists(path)) throw new PackException("spots.json is missing.");
        List<SpotJson>? list;
        try
        {
            list = JsonSerializer.Deserialize<List<SpotJson>>(File.ReadAllText(path), SpotsJson);
        }
        catch (JsonException e)
        {
            throw new PackException($"spots.json is not a list of rectangles: {e.Message}");
        }
        if (list == null || list.Count == 0) throw new PackException("spots.json lists no rectangles.");
        var rects = new List<SKRectI>();
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Width <= 0 || s.Height <= 0) throw new PackException($"rectangle {i + 1} in spots.json has no area.");
            if (s.X < 0 || s.Y < 0 || s.X + s.Width > width || s.Y + s.Height > height)
                throw new PackException($"rectangle {i + 1} in spots.json ({s.X},{s.Y} {s.Width}x{s.Height}) lies outside the {width}x{height} picture.");
            rects.Add(SKRectI.Create(s.X, s.Y, s.Width, s.Height));
        }
        return rects;
    }

    private sealed record SpotJson(int X, int Y, int Width, int Height);

    private sealed class PackException(string message) : Exception(message);
}
