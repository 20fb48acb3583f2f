/*
 * Generates chosen levels from a seed and draws them into PNG files for inspection; no level
 * bundle is read. The command's action parses the options, then takes one of two paths:
 * ContactSheet puts the whole choice into a single grid, while Sheet makes one wide picture per
 * level. Levels are made in parallel on both paths, through the local function Make, so the table
 * or a trial theme is chosen in one place. Both drawing methods hand back a bitmap that the caller
 * must dispose, and PngFile does the saving.
 */
using System.CommandLine;
using SkiaSharp;
using Twinspot.LevelForge.Levels;
using Twinspot.LevelForge.Themes;

namespace Twinspot.LevelForge.Commands;

/// <summary>
/// `preview`: side-by-side pictures of chosen levels, the spots outlined on a third copy, for looking at; with
/// `--sheet FILE`, one contact sheet of all of them instead (each level's altered copy with its spots outlined,
/// under its number, theme and layout), for looking over a whole range at once.
/// </summary>
internal static class PreviewCommand
{
    public static Command Create()
    {
        var outOption = new Option<string>("--out") { Description = "Folder for the preview PNGs", DefaultValueFactory = _ => "preview" };
        var levelsOption = new Option<string>("--levels") { Description = "Levels to preview, such as 0,1,2 or 0-11 (default: one of each theme)", DefaultValueFactory = _ => "0-5" };
        var seedOption = new Option<int>("--seed") { Description = "Seed of the whole level set", DefaultValueFactory = _ => BuildCommand.DefaultSeed };
        var sheetOption = new Option<string?>("--sheet") { Description = "Write one contact sheet PNG of the levels to this file instead" };
        var themeOption = new Option<string?>("--theme") { Description = "Make the levels in this theme instead of the level table's (to try a theme out)" };
        var layoutOption = new Option<int>("--layout") { Description = "With --theme: the layout to use", DefaultValueFactory = _ => 0 };
        var command = new Command("preview", "Write side-by-side pictures of chosen levels") { outOption, levelsOption, seedOption, sheetOption, themeOption, layoutOption };
        command.SetAction(result =>
        {
            var dir = result.GetValue(outOption)!;
            var levels = LevelList.Parse(result.GetValue(levelsOption), LevelPlan.LevelCount);
            var seed = result.GetValue(seedOption);
            // A null trial means the level table decides theme and layout; --layout then has no
            // effect, which is why its range is checked only when a theme was named.
            var trial = result.GetValue(themeOption) is { } themeName ? Theme.Named(themeName) : null;
            var layout = result.GetValue(layoutOption);
            if (trial != null && (layout < 0 || layout >= trial.Layouts.Count))
            {
                Console.Error.WriteLine($"\"{trial.Name}\" has layouts 0 to {trial.Layouts.Count - 1}.");
                return 2;
            }
            GeneratedLevel Make(int level) => trial == null ? DifferenceMaker.Make(level, seed) : DifferenceMaker.Make(level, seed, trial, layout);
            if (result.GetValue(sheetOption) is { } sheetFile)
            {
                // Each parallel step fills only its own slot, so the sheet keeps the ascending
                // order of the level list whichever level finishes first.
                var made = new GeneratedLevel[levels.Count];
                Parallel.For(0, levels.Count, i => made[i] = Make(levels[i]));
                using var contact = ContactSheet(made);
                PngFile.Write(sheetFile, contact);
                Console.WriteLine($"Wrote a contact sheet of {made.Length} levels to {sheetFile}.");
                return 0;
            }
            Directory.CreateDirectory(dir);
            // Each level writes a file named after its own index, so the parallel steps do not
            // share an output; the console lines can appear in any order.
            Parallel.ForEach(levels, level =>
            {
                var made = Make(level);
                using var sheet = Sheet(made);
                PngFile.Write(Path.Combine(dir, $"level_{level}_{made.Theme}.png"), sheet);
                Console.WriteLine($"level {level} ({made.Theme} / {made.Layout}, composition {made.Attempts}): {string.Join("; ", made.Spots.Select(s => s.Change))}");
            });
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Returns a new bitmap owned by the caller. From left to right it holds the picture, the
    /// altered copy, and the altered copy again with the outlines, so the middle one can be judged
    /// without hints.
    /// </summary>
    private static SKBitmap Sheet(GeneratedLevel level)
    {
        const int w = LevelPlan.CanvasWidth, h = LevelPlan.CanvasHeight, gap = 16;
        // Three frames side by side need four gaps, counting both outer edges; the height needs
        // two.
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
            // Spot rectangles are in texture pixels while the frames are in canvas units, so the
            // outlines are scaled down by the texture scale before being shifted to the third
            // frame.
            var s = 1 / LevelPlan.TextureScale;
            canvas.DrawRect(new SKRect(third + r.Left * s, gap + r.Top * s, third + r.Right * s, gap + r.Bottom * s), pen);
        }
        return sheet;
    }

    /// <summary>Ten levels a row, each its altered copy with the spots outlined and a caption above it.</summary>
    public static SKBitmap ContactSheet(IReadOnlyList<GeneratedLevel> levels)
    {
        const int columns = 10, w = 264, h = 198, caption = 26, gap = 10;
        // Rounds up so that a part-filled last row gets its space: 11 levels give (11 + 9) / 10 =
        // 2 rows.
        var rows = (levels.Count + columns - 1) / columns;
        var sheet = new SKBitmap(new SKImageInfo(columns * (w + gap) + gap, rows * (h + caption + gap) + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 44, 52));
        using var pen = new SKPaint { Color = new SKColor(255, 40, 80), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 15);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // The remainder picks the column and the whole quotient the row: index 13 is column 3,
            // row 1, so x = 10 + 3 * 274 = 832 and y = 10 + 234 = 244.
            float x = gap + i % columns * (w + gap), y = gap + i / columns * (h + caption + gap);
            // The caption keeps to its own cell, however long the layout's name.
            canvas.Save();
            canvas.ClipRect(new SKRect(x, y, x + w, y + caption));
            // Captions count levels from 1, whereas --levels and the single preview file names
            // count from 0.
            canvas.DrawText($"{level.Plan.Level + 1} {level.Theme}: {level.Layout}", x, y + 17, SKTextAlign.Left, font, ink);
            canvas.Restore();
            using var altered = level.Altered.ToBitmap();
            using var image = SKImage.FromBitmap(altered);
            var frame = new SKRect(x, y + caption, x + w, y + caption + h);
            canvas.DrawImage(image, frame, sampling);
            // One factor, taken from the width, serves both axes. The outlines therefore line up
            // only while the picture has the 4:3 shape of the 264 by 198 frame.
            var s = w / (float)level.Altered.Width;
            foreach (var spot in level.Spots)
                canvas.DrawRect(new SKRect(x + spot.Rect.Left * s, frame.Top + spot.Rect.Top * s, x + spot.Rect.Right * s, frame.Top + spot.Rect.Bottom * s), pen);
        }
        return sheet;
    }
}
