/*
 * Plants one fault at a time in a generated level, writes the level as a bundle, runs the validate
 * command on the folder, and checks its exit code and message. The test edits copies of the two
 * pictures inside or outside the first spot, using Fill and CopyArea, then rebuilds the node tree
 * from the edited pixels with the spots unchanged. DeutanConfusionPair computes the colours for
 * the colour-vision case, and FreePatch finds room for a change that no spot covers.
 */
using System.Numerics;
using SkiaSharp;
using Twinspot.Engine;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Commands;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Tests;

public class ValidateTests(FirstLevel first) : IClassFixture<FirstLevel>
{
    /// <summary>
    /// SameLevelTwice leaves the pixels alone and shows up as a second bundle file; the other
    /// faults change the pictures before they are encoded.
    /// </summary>
    public enum Fault { None, ChangeOutsideSpots, SpotWithoutDifference, ColourOnlyForNormalVision, FairButTooSmallToShip, SameLevelTwice }

    [Theory]
    [InlineData(Fault.None, 0, "1 of 1 levels pass.")]
    [InlineData(Fault.ChangeOutsideSpots, 1, "outside every spot")]
    [InlineData(Fault.SpotWithoutDifference, 1, "spot 1 changes 0 canvas px")]
    [InlineData(Fault.ColourOnlyForNormalVision, 1, "spot 1 is too faint for deutan vision")]
    [InlineData(Fault.FairButTooSmallToShip, 1, "screen px at 1280x720 (shipped levels keep 200)")]
    [InlineData(Fault.SameLevelTwice, 1, "looks like level 2")]
    public void Validate_reports_a_planted_fault(Fault fault, int exitCode, string expected)
    {
        var level = first.Level;
        // The level belongs to the shared fixture, so edits go to copies; otherwise one case's
        // fault would leak into the next.
        var picture = Copy(level.Picture);
        var altered = Copy(level.Altered);
        var spot = level.Spots[0].Rect;
        switch (fault)
        {
            case Fault.ChangeOutsideSpots:
                Fill(altered, FreePatch(level), new SKColor(255, 0, 255));
                break;
            case Fault.SpotWithoutDifference:
                // Putting the original pixels back over the spot removes its difference while the
                // spot itself stays listed, hence 0 changed pixels.
                CopyArea(picture, altered, spot);
                break;
            case Fault.ColourOnlyForNormalVision:
                var (normal, confused) = DeutanConfusionPair();
                CopyArea(picture, altered, spot);
                Fill(picture, spot, normal);
                Fill(altered, spot, normal);
                // Both pictures have the same colour over the whole spot, and the altered one
                // differs only inside a 12-pixel margin. The pair's contrast is thus the spot's
                // sole difference, and its edge stays clear of the spot's border.
                Fill(altered, SKRectI.Inflate(spot, -12, -12), confused);
                break;
            case Fault.FairButTooSmallToShip:
                // 27x27 texture pixels are 18x18 canvas pixels: above the fairness rule, below what shipped levels keep.
                CopyArea(picture, altered, spot);
                // Starting 13 pixels before the middle and spanning 27 puts 13 pixels on either
                // side of the centre pixel.
                Fill(altered, SKRectI.Create(spot.MidX - 13, spot.MidY - 13, 27, 27), new SKColor(255, 0, 255));
                break;
        }
        var dir = Directory.CreateTempSubdirectory("twinspot-validate-").FullName;
        try
        {
            var root = TemplateBuilder.Build("1", new Vector2(LevelPlan.CanvasWidth, LevelPlan.CanvasHeight), PngFile.Encode(picture), PngFile.Encode(altered),
                picture.Width, picture.Height, level.Spots.Select(s => s.Rect).ToList());
            LevelBundleWriter.Write(Path.Combine(dir, "game_1.ab"), new Dictionary<string, Node> { ["1"] = root });
            // Writes the same tree under a second level name, so the two levels have identical
            // pictures.
            if (fault == Fault.SameLevelTwice)
                LevelBundleWriter.Write(Path.Combine(dir, "game_2.ab"), new Dictionary<string, Node> { ["2"] = root });
            var output = new StringWriter();

            var code = ValidateCommand.Run(dir, output);

            Assert.Equal(exitCode, code);
            Assert.Contains(expected, output.ToString());
            // The pair must remain plain to normal vision; a complaint about that as well would
            // mean the colours are too close for everyone and the case proves nothing about deutan
            // vision.
            if (fault == Fault.ColourOnlyForNormalVision) Assert.DoesNotContain("normal vision", output.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Two greys-and-colours that differ plainly to normal eyes but map to the same colour for deutan vision:
    /// the second moves along the null direction of the deutan matrix in linear RGB.
    /// </summary>
    private static (SKColor Normal, SKColor Confused) DeutanConfusionPair()
    {
        var rows = new[] { new Vector3(0.367322f, 0.860646f, -0.227968f), new Vector3(0.280085f, 0.672501f, 0.047413f) };
        // The cross product is perpendicular to both rows, so a step along it leaves both weighted
        // sums unchanged. It comes to about (0.92, -0.39, 0.03): more red, less green.
        var direction = Vector3.Normalize(Vector3.Cross(rows[0], rows[1]));
        var baseColour = new Vector3(0.25f, 0.25f, 0.25f);
        // A step of 0.2 from the grey gives roughly (0.43, 0.17, 0.26) in linear RGB, which stays
        // within 0 to 1.
        var moved = baseColour + direction * 0.2f;
        return (Srgb(baseColour), Srgb(moved));
    }

    /// <summary>
    /// Applies the sRGB transfer curve to each channel, because the matrix works on linear light
    /// while the pixels store encoded bytes. Linear 0.25 becomes 137.
    /// </summary>
    private static SKColor Srgb(Vector3 linear)
    {
        byte C(float v) => (byte)Math.Round(255 * (v <= 0.0031308f ? 12.92f * v : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f));
        // Runs before the conversions below, since a cast to byte does not clamp a value that is
        // out of range.
        Assert.InRange(linear.X, 0, 1); Assert.InRange(linear.Y, 0, 1); Assert.InRange(linear.Z, 0, 1);
        return new SKColor(C(linear.X), C(linear.Y), C(linear.Z));
    }

    /// <summary>A 40x40 patch that lies in no spot.</summary>
    private static SKRectI FreePatch(GeneratedLevel level)
    {
        // Walks a 40-pixel grid row by row and returns the first free cell. The limits keep the
        // patch more than 40 pixels away from the right and bottom edges.
        for (var y = 40; y < level.Picture.Height - 80; y += 40)
            for (var x = 40; x < level.Picture.Width - 80; x += 40)
            {
                var patch = SKRectI.Create(x, y, 40, 40);
                if (level.Spots.All(s => !s.Rect.IntersectsWith(patch))) return patch;
            }
        throw new InvalidOperationException("no free patch");
    }

    /// <summary>
    /// Clones the pixel array, because two images sharing one array would both show an edit.
    /// </summary>
    private static RgbaImage Copy(RgbaImage image) => new(image.Width, image.Height, (byte[])image.Pixels.Clone());

    /// <summary>
    /// Overwrites the rectangle with opaque colour. Right and Bottom are exclusive, and nothing is
    /// clipped, so the rectangle must lie inside the image.
    /// </summary>
    private static void Fill(RgbaImage image, SKRectI r, SKColor colour)
    {
        for (var y = r.Top; y < r.Bottom; y++)
            for (var x = r.Left; x < r.Right; x++)
            {
                // Four bytes per pixel, row after row: in an image 100 wide, pixel (3, 2) starts
                // at byte 812.
                var o = (y * image.Width + x) * 4;
                image.Pixels[o] = colour.Red; image.Pixels[o + 1] = colour.Green; image.Pixels[o + 2] = colour.Blue; image.Pixels[o + 3] = 255;
            }
    }

    /// <summary>
    /// Copies row by row to the same coordinates, computing each offset from that image's own
    /// width. The rectangle must fit in both images.
    /// </summary>
    private static void CopyArea(RgbaImage from, RgbaImage to, SKRectI r)
    {
        for (var y = r.Top; y < r.Bottom; y++)
            from.Pixels.AsSpan((y * from.Width + r.Left) * 4, r.Width * 4).CopyTo(to.Pixels.AsSpan((y * to.Width + r.Left) * 4));
    }
}
