using Twinspot.Desktop.Rendering;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

public class ClearCentreTests
{
    /// <summary>A picture with a coloured border of the given widths round a clear middle, and optionally a dot in it.</summary>
    private static PremultipliedPixels Frame(int width, int height, int left, int top, int right, int bottom, (int X, int Y)? dot = null)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var border = x < left || y < top || x >= width - right || y >= height - bottom;
                if (border || (dot is { } d && d.X == x && d.Y == y)) rgba[(y * width + x) * 4 + 3] = 255;
            }
        return new PremultipliedPixels(width, height, rgba);
    }

    [Fact]
    public void A_frame_gives_its_window_kept_off_the_border_and_the_same_on_both_sides()
    {
        // The thicker side sets the border on both, so the rectangle holds however the picture is mirrored.
        Assert.Equal(new PixelRect(12, 7, 88, 53), Frame(100, 60, left: 10, top: 5, right: 4, bottom: 3).ClearCentre());
    }

    [Theory]
    [InlineData(30, 30, 30, 30)] // a window of a sixteenth of the picture is not worth the pieces
    [InlineData(0, 0, 0, 0)]     // nothing clear in the middle
    public void A_small_or_missing_window_gives_nothing(int left, int top, int right, int bottom)
    {
        var picture = left == 0 ? new PremultipliedPixels(80, 80, Enumerable.Repeat((byte)255, 80 * 80 * 4).ToArray()) : Frame(80, 80, left, top, right, bottom);
        Assert.True(picture.ClearCentre().IsEmpty);
    }

    [Fact]
    public void A_visible_pixel_inside_the_window_gives_nothing()
    {
        Assert.True(Frame(100, 60, 10, 5, 10, 5, dot: (20, 40)).ClearCentre().IsEmpty);
    }
}
