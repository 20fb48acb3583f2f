using System.Numerics;
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Tests;

public class DrawnSizeCopiesTests
{
    [Theory]
    [InlineData(37.2f, 215f, 943.4f, 895f, 1320, 990, true)]   // a level's picture in its frame, 0.69 of its texels
    [InlineData(0f, 0f, 2600f, 1800f, 1320, 990, false)]       // the backdrop, enlarged: left to the filter
    [InlineData(0f, 0f, 1250f, 950f, 1320, 990, false)]        // barely shrunk
    [InlineData(0f, 0f, 200f, 150f, 1320, 990, false)]         // a thumbnail: too few pixels to be worth a copy
    public void Only_large_pictures_shown_well_below_their_size_are_copied(float x0, float y0, float x1, float y1, int texelsX, int texelsY, bool copied)
    {
        var pixels = DrawnSizeCopies.PixelsFor(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(texelsX, texelsY));
        Assert.Equal(copied, pixels != null);
    }

    [Fact]
    public void A_copy_is_placed_on_the_whole_pixels_nearest_the_picture()
    {
        Assert.Equal((37, 215, 906, 680), DrawnSizeCopies.PixelsFor(new Vector2(37.2f, 215f), new Vector2(943.4f, 895f), new Vector2(1320, 990)));
    }

    [Fact]
    public void Frames_running_are_counted_once_a_frame()
    {
        var requests = new SteadyRequests<int>();
        Assert.Equal(1, requests.Ask(1));
        Assert.Equal(1, requests.Ask(1)); // twice in one frame is still one frame
        requests.NextFrame();
        Assert.Equal(2, requests.Ask(1));
        requests.NextFrame();
        Assert.Equal(3, requests.Ask(1));
    }

    [Fact]
    public void A_picture_moving_frame_by_frame_never_counts_past_one()
    {
        // Sliding in, a picture stands at a new place every frame.
        var requests = new SteadyRequests<int>();
        for (var x = 100; x < 110; x++)
        {
            Assert.Equal(1, requests.Ask(x));
            requests.NextFrame();
        }
    }

    [Fact]
    public void A_frame_without_the_picture_starts_its_count_over()
    {
        var requests = new SteadyRequests<int>();
        requests.Ask(1);
        requests.NextFrame();
        requests.Ask(1);
        requests.NextFrame();
        requests.NextFrame();
        Assert.Equal(1, requests.Ask(1));
    }
}
