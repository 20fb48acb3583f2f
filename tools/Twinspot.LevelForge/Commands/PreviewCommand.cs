using System.CommandLine;
using SkiaSharp;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Commands;

/// <summary>`preview`: side-by-side pictures of chosen levels, the spots outlined on a third copy, for looking at.</summary>
internal static class PreviewCommand
{
    public static Command Create()
    {
        var outOption = new Option<string>("--out") { Description = "Folder for the preview PNGs", DefaultValueFactory = _ => "preview" };
        var levelsOption = new Option<string>("--levels") { Description = "Levels to preview, such as 0,1,2 or 0-11 (default: one of each theme)", DefaultValueFactory = _ => "0-5" };
        var seedOption = new Option<int>("--seed") { Description = "Seed of the whole level set", DefaultValueFactory = _ => BuildCommand.DefaultSeed };
        var command = new Command("preview", "Write side-by-side pictures of chosen levels") { outOption, levelsOption, seedOption };
        command.SetAction(result =>
        {
            var dir = result.GetValue(outOption)!;
            var levels = LevelList.Parse(result.GetValue(levelsOption), LevelPlan.LevelCount);
            var seed = result.GetValue(seedOption);
            Directory.CreateDirectory(dir);
            Parallel.ForEach(levels, level =>
            {
                var made = DifferenceMaker.Make(level, seed);
                using var sheet = Sheet(made);
                PngFile.Write(Path.Combine(dir, $"level_{level}_{made.Theme}.png"), sheet);
                Console.WriteLine($"level {level} ({made.Theme}, composition {made.Attempts}): {string.Join("; ", made.Spots.Select(s => s.Change))}");
            });
            return 0;
        });
        return command;
    }

    private static SKBitmap Sheet(GeneratedLevel level)
    {
        const int w = LevelPlan.CanvasWidth, h = LevelPlan.CanvasHeight, gap = 16;
        var sheet = new SKBitmap(new SKImageInfo(w * 3 + gap * 4, h + gap * 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 44, 52));
        using var a = level.Picture.ToBitmap();
        using var b = level.Altered.ToBitmap();
        using var ia = SKImage.FromBitmap(a);
        using var ib = SKImage.FromBitmap(b);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        canvas.DrawImage(ia, new SKRect(gap, gap, gap + w, gap + h), sampling);
        canvas.DrawImage(ib, new SKRect(gap * 2 + w, gap, gap * 2 + w * 2, gap + h), sampling);
        var third = gap * 3 + w * 2;
        canvas.DrawImage(ib, new SKRect(third, gap, third + w, gap + h), sampling);
        using var pen = new SKPaint { Color = new SKColor(255, 40, 80), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
        foreach (var spot in level.Spots)
        {
            var r = spot.Rect;
            var s = 1 / LevelPlan.TextureScale;
            canvas.DrawRect(new SKRect(third + r.Left * s, gap + r.Top * s, third + r.Right * s, gap + r.Bottom * s), pen);
        }
        return sheet;
    }
}
