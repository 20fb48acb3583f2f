/*
 * Checks how Occlusion decides which quads to draw whole, in pieces or not at all. Plan takes the
 * quads in drawing order, back to front, and works from the last to the first, so covers in front
 * are known before what lies behind them. VisibilityOf and PiecesOf then answer by index in that
 * list, while PixelsFilled and Hides describe the plan as a whole.
 */
namespace Twinspot.Engine.Tests;

public class OcclusionTests
{
    private static readonly PixelRect Screen = new(0, 0, 1920, 1080);

    /// <summary>
    /// A quad that is drawn but covers nothing, since its cover is the empty default rectangle.
    /// Opaque below covers all of its own bounds.
    /// </summary>
    private static QuadExtent See(PixelRect r) => new(r, default);
    private static QuadExtent Opaque(PixelRect r) => new(r, r);

    [Fact]
    public void A_quad_under_an_opaque_quad_is_left_out_and_a_transparent_one_over_it_is_not_a_cover()
    {
        var picture = new PixelRect(100, 100, 900, 700);
        var plan = new Occlusion();
        plan.Plan([See(picture), Opaque(picture), See(picture)]);

        Assert.Equal(QuadVisibility.Hidden, plan.VisibilityOf(0));
        Assert.Equal(QuadVisibility.Whole, plan.VisibilityOf(1));
        Assert.Equal(QuadVisibility.Whole, plan.VisibilityOf(2));
        // The picture is 800x600, and two of the three quads are drawn, which gives 960,000
        // pixels.
        Assert.Equal(2 * picture.Area, plan.PixelsFilled);
    }

    [Fact]
    public void A_backdrop_under_a_panel_of_many_cards_is_drawn_only_around_the_panel_and_the_screen_needs_no_clear()
    {
        var panel = new PixelRect(400, 200, 1500, 980);
        // The cards span x 450 to 1410 and y 300 to 800, entirely inside the panel. A plan that
        // kept just the first few covers it met would miss the panel behind them.
        var cards = Enumerable.Range(0, 14).Select(i => Opaque(new PixelRect(450 + i * 70, 300 + i % 3 * 200, 500 + i * 70, 400 + i % 3 * 200)));
        var plan = new Occlusion();
        plan.Plan([Opaque(Screen), Opaque(panel), .. cards]); // the cards drawn last, so met first

        Assert.Equal(QuadVisibility.Pieces, plan.VisibilityOf(0));
        // 2,073,600 screen pixels less 858,000 for the panel leave 1,215,600 for the backdrop.
        Assert.Equal(Screen.Area - panel.Area, plan.PiecesOf(0).ToArray().Sum(p => p.Area));
        Assert.True(plan.Hides(Screen));
    }

    [Fact]
    public void A_backdrop_behind_two_pictures_is_drawn_only_around_them_in_pieces_that_do_not_overlap()
    {
        var left = new PixelRect(30, 200, 950, 900);
        var right = new PixelRect(970, 200, 1890, 900);
        var plan = new Occlusion();
        plan.Plan([See(Screen), Opaque(left), Opaque(right)]);

        Assert.Equal(QuadVisibility.Pieces, plan.VisibilityOf(0));
        var pieces = plan.PiecesOf(0).ToArray();
        Assert.Equal(Screen.Area - left.Area - right.Area, pieces.Sum(p => p.Area));
        foreach (var p in pieces)
        {
            Assert.False(p.Overlaps(left) || p.Overlaps(right));
            // A piece overlaps itself, so exactly one match means that no other piece shares a
            // pixel with it.
            Assert.Single(pieces, q => q.Overlaps(p));
        }
        Assert.Equal(Screen.Area, plan.PixelsFilled);
    }

    [Theory]
    [InlineData(true, QuadVisibility.Hidden)]
    [InlineData(false, QuadVisibility.Whole)] // while the picture shakes nothing counts as covered
    public void Covers_apply_only_when_asked(bool useCovers, QuadVisibility expected)
    {
        var plan = new Occlusion();
        plan.Plan([See(new PixelRect(10, 10, 20, 20)), Opaque(Screen)], useCovers);
        Assert.Equal(expected, plan.VisibilityOf(0));
    }

    /// <summary>
    /// The default quad is empty and so hidden. The second is partly covered but may not be split,
    /// so it is drawn whole. It also has no cover of its own, so Hides fails as soon as the
    /// rectangle reaches past the 100x100 corner.
    /// </summary>
    [Fact]
    public void A_quad_off_the_target_or_not_splittable_is_hidden_or_drawn_whole()
    {
        var plan = new Occlusion();
        plan.Plan([See(default), new QuadExtent(Screen, default, Splittable: false), Opaque(new PixelRect(0, 0, 100, 100))]);
        Assert.Equal(QuadVisibility.Hidden, plan.VisibilityOf(0));
        Assert.Equal(QuadVisibility.Whole, plan.VisibilityOf(1));
        Assert.True(plan.Hides(new PixelRect(10, 10, 90, 90)));
        Assert.False(plan.Hides(new PixelRect(10, 10, 190, 90)));
    }

    /// <summary>
    /// X1 is exclusive: 20 means the last claimed pixel is 19. Rounding outwards would claim pixels
    /// the quad does not fill, and whatever lies behind them would go missing.
    /// </summary>
    [Theory]
    [InlineData(10.0f, 20.0f, 10, 20)]
    [InlineData(10.4f, 19.6f, 10, 20)] // the centres of pixels 10 (10.5) and 19 (19.5) lie inside
    [InlineData(10.6f, 19.4f, 11, 19)] // ... and here outside
    public void A_cover_claims_only_pixels_whose_centres_it_contains(float x0, float x1, int px0, int px1)
    {
        var inside = PixelRect.Inside(x0, 0, x1, 10);
        Assert.Equal(px0, inside.X0);
        Assert.Equal(px1, inside.X1);
    }

    /// <summary>
    /// Clear is a hole in the quad's own picture, so the frame is split with nothing in front of
    /// it. The 900x680 frame less the 800x580 window leaves 148,000 pixels, and the screen behind
    /// is still filled in full because the frame covers nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_whose_window_is_clear_is_drawn_only_around_it_unless_covers_are_off(bool useCovers)
    {
        var frame = new PixelRect(100, 100, 1000, 780);
        var window = new PixelRect(150, 150, 950, 730);
        var plan = new Occlusion();
        plan.Plan([See(Screen), new QuadExtent(frame, default, Clear: window)], useCovers);

        if (!useCovers)
        {
            Assert.Equal(QuadVisibility.Whole, plan.VisibilityOf(1));
            return;
        }
        Assert.Equal(QuadVisibility.Pieces, plan.VisibilityOf(1));
        var pieces = plan.PiecesOf(1).ToArray();
        Assert.Equal(frame.Area - window.Area, pieces.Sum(p => p.Area));
        Assert.All(pieces, p => Assert.False(p.Overlaps(window)));
        Assert.Equal(Screen.Area + frame.Area - window.Area, plan.PixelsFilled);
    }
}
