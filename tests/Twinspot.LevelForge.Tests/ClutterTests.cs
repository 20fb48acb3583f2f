/*
 * Tests the clutter measure in two ways: on a synthetic striped picture whose edge share can be
 * worked out by hand, and on the built levels, where the average around the spots must rise from
 * the first levels to the last.
 */
using SkiaSharp;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Tests;

public class ClutterTests
{
    /// <summary>
    /// With a stripe every 4 pixels, 2 of 4 columns are edges, about 0.5; every 8 gives 2 of 8,
    /// about 0.25. Without stripes the result must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 0.0)]
    [InlineData(4, 0.4, 0.6)]
    [InlineData(8, 0.15, 0.35)]
    public void Clutter_is_the_share_of_edges_around_a_place(int stripeEvery, double least, double most)
    {
        // Vertical stripes one pixel wide every few pixels around a plain middle: each stripe is two edge pixels.
        const int size = 200;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var inMiddle = x is >= 80 and < 120 && y is >= 80 and < 120;
                var dark = stripeEvery > 0 && !inMiddle && x % stripeEvery == 0;
                var o = (y * size + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = dark ? (byte)40 : (byte)230;
                pixels[o + 3] = 255;
            }
        var clutter = Clutter.Of(new RgbaImage(size, size, pixels)).Around(new SKRectI(80, 80, 120, 120), 40);
        Assert.InRange(clutter, least, most);
    }

    [Fact]
    public void Late_levels_hide_their_differences_among_more_clutter_than_early_ones()
    {
        // Reads bundles from the Data folder beside the test binaries, so the levels must be there
        // before this runs.
        var data = Path.Combine(AppContext.BaseDirectory, "Data");
        double Mean(IEnumerable<int> levels) => levels.AsParallel().Select(level =>
        {
            var bundle = LevelPlan.BundleNumber(level);
            var view = LevelReader.Read(LevelFiles.BundlePath(data, level), bundle.ToString());
            return SpotFigures.Of(view.Picture, view.Contrast, view.Spots, view.TextureScale).MeanClutter;
        }).Average();
        var early = Mean(Enumerable.Range(0, ValidateCommand.CurveLevels));
        var late = Mean(Enumerable.Range(LevelPlan.LevelCount - ValidateCommand.CurveLevels, ValidateCommand.CurveLevels));
        // The margin is relative: an early mean of 10% needs a late mean above 13%.
        Assert.True(late > early * 1.3, $"clutter around the spots: first levels {early:P1}, last levels {late:P1}");
    }
}
