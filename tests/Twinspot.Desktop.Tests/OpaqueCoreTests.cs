/*
 * Checks two rectangles computed from a picture's alpha: OpaqueCore, the solid area inside it, and
 * VisibleBounds, the area that shows at all. Bar paints most of the pictures, writing only the
 * alpha byte of each texel, and the wedge is painted by hand. Expected rectangles are written as
 * left, top, right, bottom, with right and bottom exclusive.
 */
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

public class OpaqueCoreTests
{
    /// <summary>A bar: opaque rows down to <paramref name="opaqueRows"/>, then a shadow fading out, and optionally a hole.</summary>
    private static PremultipliedPixels Bar(int width, int height, int opaqueRows, (int X, int Y)? hole = null, bool roundCorners = false)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // The shadow starts at 60 and loses 10 a row: with 50 opaque rows, row 50 has 60
                // and rows 56 to 59 have 0.
                var alpha = y < opaqueRows ? 255 : Math.Max(0, 60 - 10 * (y - opaqueRows));
                if (hole is { } h && h.X == x && h.Y == y) alpha = 200;
                if (roundCorners && (x < 3 || x >= width - 3) && (y < 3 || y >= opaqueRows - 3)) alpha = 0;
                rgba[(y * width + x) * 4 + 3] = (byte)alpha;
            }
        return new PremultipliedPixels(width, height, rgba);
    }

    [Fact]
    public void A_bar_gives_its_opaque_rows_kept_off_the_shadow_but_not_off_the_pictures_own_edges()
    {
        // Two rows are given up next to the shadow, 50 - 2 = 48, while the left, top and right
        // sides keep the picture's full extent.
        Assert.Equal(new PixelRect(0, 0, 200, 48), Bar(200, 60, opaqueRows: 50).OpaqueCore());
    }

    [Fact]
    public void A_see_through_texel_inside_the_rectangle_or_a_mostly_see_through_picture_gives_nothing()
    {
        Assert.True(Bar(200, 60, opaqueRows: 50, hole: (10, 20)).OpaqueCore().IsEmpty);
        Assert.True(Bar(200, 60, opaqueRows: 20).OpaqueCore().IsEmpty);
    }

    [Fact]
    public void A_panel_with_round_corners_gives_the_rectangle_clear_of_its_corners_and_all_opaque()
    {
        var panel = Bar(200, 60, opaqueRows: 50, roundCorners: true);

        var core = panel.OpaqueCore();

        // 3 + 2 = 5 at the left and top, 200 - 5 = 195 at the right, and 50 - 5 = 45 at the
        // bottom.
        Assert.Equal(new PixelRect(5, 5, 195, 45), core); // the corners' three texels, then the filtering margin
        for (var y = core.Y0; y < core.Y1; y++)
            for (var x = core.X0; x < core.X1; x++)
                Assert.Equal(255, panel.Rgba[(y * 200 + x) * 4 + 3]);
    }

    [Fact]
    public void A_wedge_in_a_square_gives_the_texels_it_shows_with_one_clear_texel_round_them_and_a_picture_shown_to_its_edges_nothing()
    {
        var rgba = new byte[100 * 80 * 4];
        for (var y = 10; y < 40; y++)
            for (var x = 30; x < 30 + y; x++)
                rgba[(y * 100 + x) * 4 + 3] = 128;

        // The wedge's last row, 39, covers x 30 to 68, so the texels span 30..69 by 10..40 before
        // one is added on each side.
        Assert.Equal(new PixelRect(29, 9, 70, 41), new PremultipliedPixels(100, 80, rgba).VisibleBounds());
        Assert.True(Bar(200, 60, opaqueRows: 55).VisibleBounds().IsEmpty); // its shadow reaches the bottom row
    }
}
