/*
 * Checks the geometry that fits the 1920x1080 canvas into a window of another shape. Fit and
 * ForWindow produce a box holding one scale and the offsets of the centred canvas, and the box's
 * conversion methods use these to go between window pixels, with y down from the top, and canvas
 * points, with y up from the bottom.
 */
using System.Numerics;
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins and the spare space is halved. For 1000x1000 the scale is
    /// 1000/1920, the canvas is 562.5 high, and (1000 - 562.5) / 2 leaves 218.75 above it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, 0f, 218.75f)]
    [InlineData(2000, 1080, 1f, 40f, 0f)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 2f / 3f, 0f)] // a fullscreen switch the window system did not carry out
    [InlineData(1920, 1080, 1280, 720, 1f, 0f)] // the window grew before the back buffer followed
    [InlineData(1000, 1000, 1920, 1080, 1000f / 1920f, 218.75f)]
    [InlineData(0, 0, 1280, 720, 2f / 3f, 0f)] // minimised: no area to fit
    public void The_letterbox_follows_the_window_surface_whatever_back_buffer_was_asked_for(
        int clientWidth, int clientHeight, int bufferWidth, int bufferHeight, float scale, float offsetY)
    {
        var box = Letterbox.ForWindow(clientWidth, clientHeight, bufferWidth, bufferHeight);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetY, box.OffsetY, 3);
        // A client width of 0 falls back to the back buffer's size.
        Assert.Equal(clientWidth > 0 ? clientWidth : bufferWidth, box.WindowWidth);
        var (_, _, w, h) = box.CanvasPixels;
        Assert.True(w <= box.WindowWidth && h <= box.WindowHeight, "the canvas is cropped");
    }

    [Fact]
    public void Window_pixels_map_to_canvas_points_with_y_flipped()
    {
        var box = Letterbox.Fit(1000, 1000);
        // The canvas spans window rows 218.75 to 781.25 here, so its top edge, y 1080, lies at the
        // smaller row.
        AssertClose(new Vector2(0, 1080), box.WindowToCanvas(new Vector2(0, 218.75f)));
        AssertClose(new Vector2(1920, 0), box.WindowToCanvas(new Vector2(1000, 781.25f)));
        var p = new Vector2(123, 456);
        AssertClose(p, box.WindowToCanvas(box.CanvasToWindow(p)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, found {actual}");

    [Fact]
    public void A_canvas_rectangle_becomes_a_window_rectangle_measured_from_the_top_and_clamped()
    {
        var box = Letterbox.Fit(1920, 1080);
        // The arguments are the minimum and maximum corners. The top is 1080 - 300 = 780; in the
        // second case, parts outside the canvas are cut off.
        Assert.Equal((100, 780, 200, 100), box.CanvasRectToWindow(new Vector2(100, 200), new Vector2(300, 300)));
        Assert.Equal((0, 0, 50, 1080), box.CanvasRectToWindow(new Vector2(-100, -100), new Vector2(50, 5000)));
    }
}
