/*
 * Turns a generated level into its two files: a bundle holding the node template and a rounded PNG
 * icon. Write drives the work, taking the bundle's content from Template and the thumbnail from
 * Icon, while the path helpers decide where each file goes. Bundles are named by bundle number but
 * icons by level number, so the two names need not match.
 */
using System.Numerics;
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Bundles;

/// <summary>Where a level's files go in the game's data folder, and writing them.</summary>
internal static class LevelFiles
{
    public const int IconWidth = 240;
    public const int IconHeight = 180;

    public static string BundlePath(string dataDir, int level) => Path.Combine(dataDir, $"game_{LevelPlan.BundleNumber(level)}.ab");

    public static string IconPath(string dataDir, int level) => Path.Combine(dataDir, "Resources", "Icons", $"level_{level}.png");

    /// <summary>
    /// Both sprites are given Picture's width and height, so Altered must have the same size; the
    /// spot rectangles stay in texture pixels and TemplateBuilder converts them to canvas
    /// positions.
    /// </summary>
    public static Node Template(GeneratedLevel level) =>
        TemplateBuilder.Build(LevelPlan.BundleNumber(level.Plan.Level).ToString(), new Vector2(LevelPlan.CanvasWidth, LevelPlan.CanvasHeight),
            PngFile.Encode(level.Picture), PngFile.Encode(level.Altered), level.Picture.Width, level.Picture.Height,
            level.Spots.Select(s => s.Rect).ToList());

    public static void Write(string dataDir, GeneratedLevel level)
    {
        // The asset key equals the template's root name, and a reader has to ask the bundle for
        // this same string.
        var asset = LevelPlan.BundleNumber(level.Plan.Level).ToString();
        LevelBundleWriter.Write(BundlePath(dataDir, level.Plan.Level), new Dictionary<string, Node> { [asset] = Template(level) });
        var icon = IconPath(dataDir, level.Plan.Level);
        Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
        File.WriteAllBytes(icon, Icon(level.Picture));
    }

    /// <summary>A thumbnail of the picture with rounded corners, for the level select.</summary>
    public static byte[] Icon(RgbaImage picture)
    {
        using var source = picture.ToBitmap();
        using var image = SKImage.FromBitmap(source);
        using var icon = new SKBitmap(new SKImageInfo(IconWidth, IconHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(icon))
        {
            canvas.Clear(SKColors.Transparent);
            // The clip must be set before the picture is drawn, as it only limits later drawing;
            // the corners outside it keep the transparent clear.
            using var clip = new SKRoundRect(new SKRect(0, 0, IconWidth, IconHeight), 18);
            canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
            canvas.DrawImage(image, new SKRect(0, 0, IconWidth, IconHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }
        return PngFile.Encode(icon);
    }
}
