/*
 * Tests packing a hand-supplied level, given as a.png, b.png and spots.json, into a bundle. Both
 * tests write the generated level from the shared FirstLevel fixture as valid input, then spoil
 * one thing and check the exit code, the message and what is left on disk. Accepted bundles are
 * also passed to ValidateCommand, so packing and validation must agree. The fixture's level is
 * only read; files go into folders made per test.
 */
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Tests;

public class PackTests(FirstLevel first) : IClassFixture<FirstLevel>
{
    public enum Input { Good, UnreadablePicture, HugePicture, MismatchedSizes, RectangleOutside, NoSpotsFile }

    [Theory]
    [InlineData(Input.Good, 0, "Packed 5 differences")]
    [InlineData(Input.UnreadablePicture, 2, "b.png cannot be read as a picture.")]
    [InlineData(Input.HugePicture, 2, "b.png is 5000x300; pictures may be at most 4096x4096.")]
    [InlineData(Input.MismatchedSizes, 2, "a.png is 1320x990 but b.png is 660x495")]
    [InlineData(Input.RectangleOutside, 2, "lies outside the 1320x990 picture")]
    [InlineData(Input.NoSpotsFile, 2, "spots.json is missing.")]
    public void Pack_makes_a_valid_bundle_or_refuses_with_a_clear_message(Input input, int exitCode, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("twinspot-pack-").FullName;
        try
        {
            var level = first.Level;
            File.WriteAllBytes(Path.Combine(dir, "a.png"), PngFile.Encode(level.Picture));
            File.WriteAllBytes(Path.Combine(dir, "b.png"), PngFile.Encode(level.Altered));
            // Doubled braces become single ones in the interpolated string, giving a JSON object
            // per spot. The list is a fresh copy, so adding a bad rectangle later leaves the
            // shared level alone.
            var rects = level.Spots.Select(s => $"{{\"x\":{s.Rect.Left},\"y\":{s.Rect.Top},\"width\":{s.Rect.Width},\"height\":{s.Rect.Height}}}").ToList();
            // Good and NoSpotsFile have no case here: the first stays as written, and the second
            // is handled by skipping the file below.
            switch (input)
            {
                case Input.UnreadablePicture: File.WriteAllText(Path.Combine(dir, "b.png"), "not a picture"); break;
                case Input.HugePicture: WriteBlank(Path.Combine(dir, "b.png"), 5000, 300); break;
                case Input.MismatchedSizes: WriteBlank(Path.Combine(dir, "b.png"), 660, 495); break;
                // Starts inside the picture but ends at 1300 + 100 = 1400, beyond the width of
                // 1320.
                case Input.RectangleOutside: rects.Add("{\"x\":1300,\"y\":10,\"width\":100,\"height\":100}"); break;
            }
            if (input != Input.NoSpotsFile) File.WriteAllText(Path.Combine(dir, "spots.json"), "[" + string.Join(",", rects) + "]");
            var output = new StringWriter();
            var error = new StringWriter();
            var bundle = Path.Combine(dir, "level.ab");

            var code = PackCommand.Run(dir, bundle, "0", output, error);

            Assert.Equal(exitCode, code);
            Assert.Contains(expected, output.ToString() + error.ToString());
            // A refused pack must leave no bundle behind, not even a partial one.
            Assert.Equal(exitCode == 0, File.Exists(bundle));
            if (exitCode == 0) Assert.Equal(0, ValidateCommand.Run(bundle, new StringWriter()));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Install_puts_the_level_where_the_game_looks_first_and_a_refused_one_leaves_the_installed_one_alone()
    {
        var source = Directory.CreateTempSubdirectory("twinspot-pack-").FullName;
        var data = Directory.CreateTempSubdirectory("twinspot-player-").FullName;
        try
        {
            var level = first.Level;
            File.WriteAllBytes(Path.Combine(source, "a.png"), PngFile.Encode(level.Picture));
            File.WriteAllBytes(Path.Combine(source, "b.png"), PngFile.Encode(level.Altered));
            File.WriteAllText(Path.Combine(source, "spots.json"), "[" + string.Join(",", level.Spots.Select(s =>
                $"{{\"x\":{s.Rect.Left},\"y\":{s.Rect.Top},\"width\":{s.Rect.Width},\"height\":{s.Rect.Height}}}")) + "]");
            var installed = Path.Combine(AppPaths.CustomLevelFolder(data), AppPaths.CustomLevelFileName(3));

            Assert.Equal(0, PackCommand.Install(source, 3, data, "0", new StringWriter(), new StringWriter()));
            Assert.Equal(0, ValidateCommand.Run(installed, new StringWriter()));
            // Snapshot of the accepted bundle, taken before the refused install so the bytes can
            // be compared afterwards.
            var written = File.ReadAllBytes(installed);

            // An empty list is valid JSON, so the refusal comes from having no rectangles rather
            // than from a parsing failure.
            File.WriteAllText(Path.Combine(source, "spots.json"), "[]");
            var error = new StringWriter();
            Assert.Equal(2, PackCommand.Install(source, 3, data, "0", new StringWriter(), error));
            Assert.Contains("spots.json lists no rectangles.", error.ToString());
            Assert.Equal(written, File.ReadAllBytes(installed));
            // Only the installed bundle may remain, so a leftover temporary file from either
            // install fails the test.
            Assert.Single(Directory.GetFiles(AppPaths.CustomLevelFolder(data)));
        }
        finally
        {
            Directory.Delete(source, recursive: true);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Writes a real, decodable PNG, so a refusal is due to its dimensions and not to unreadable
    /// content.
    /// </summary>
    private static void WriteBlank(string path, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.White);
        File.WriteAllBytes(path, PngFile.Encode(bitmap));
    }
}
