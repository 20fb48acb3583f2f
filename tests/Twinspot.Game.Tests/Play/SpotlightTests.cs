/*
 * Tests the guide's spotlight: a dark mask with a hole that shrinks onto a target button and lets
 * only that button be pressed. Aimed points it at a spot of the second picture, and the tests then
 * watch GuideManager.current, the hole's radius, against the value handed to the material.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

public class SpotlightTests
{
    /// <summary>The spotlight aimed at the second picture's second spot.</summary>
    private static (GuideManager Guide, Button Spot) Aimed(PlayFixture game)
    {
        var guide = Platform.Scene.FindFirst<GuideManager>()!;
        var spot = game.Panel.item2.buttons[1];
        // SetHole takes effect at once: the caller can read the material's centre and the starting
        // radius without running a frame.
        guide.SetHole(spot.Node);
        return (guide, spot);
    }

    [Fact]
    public void The_hole_opens_past_every_corner_then_closes_onto_half_the_diagonal()
    {
        using var game = new PlayFixture().StartLevel();
        var (guide, spot) = Aimed(game);
        var centre = guide.material.GetVector(GuideManager.CenterProperty);
        // The hole has to start beyond the farthest corner of the 1920 by 1080 screen, or the dark
        // mask would appear suddenly. For a centre at (960, 540) that distance is about 1101.
        var farthestCorner = new[] { Vector2.Zero, new Vector2(0, 1080), new Vector2(1920, 1080), new Vector2(1920, 0) }
            .Max(c => Vector2.Distance(c, new Vector2(centre.X, centre.Y)));
        Assert.True(guide.current >= farthestCorner - 0.01f);
        Assert.Equal(guide.current, guide.material.GetFloat(GuideManager.RadiusProperty));

        game.Host.Run(2f);
        var corners = spot.Node.GetWorldCorners();
        // The circle through a rectangle's corners has half its diagonal as radius, so the closed
        // hole still shows the whole button. A 90 by 90 spot at scale 1 gives about 63.6.
        var halfDiagonal = Vector2.Distance(corners[0], corners[2]) / 2;
        // The smoothing approaches from above and never overshoots.
        Assert.InRange(guide.current, halfDiagonal, halfDiagonal + 0.5f);
        Assert.Equal(guide.current, guide.material.GetFloat(GuideManager.RadiusProperty));
    }

    [Fact]
    public void Only_a_tap_on_the_target_gets_through_and_it_hides_the_mask()
    {
        using var game = new PlayFixture().StartLevel();
        var (guide, spot) = Aimed(game);
        // Both clicks fall outside the target: a miss that would cost life and a spot that would
        // count as found. The full bar and the zero count show that the mask swallowed both.
        game.Host.Click(game.Background(game.Panel.item1));
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);
        Assert.True(guide.mask.Node.ActiveSelf);
        Assert.Equal(1f, game.Panel.life.FillAmount);
        Assert.Equal(0, game.App.inLevelIndex);

        game.Host.Click(PlayFixture.Centre(spot.Node));
        game.Host.Run(0.5f);
        Assert.False(guide.mask.Node.ActiveSelf);
        Assert.Equal(1, game.App.inLevelIndex);
        Assert.True(PlayFixture.IsFound(spot));
    }

    /// <summary>
    /// A null target is accepted: the mask stays hidden and the radius keeps its initial 0.
    /// </summary>
    [Fact]
    public void Aiming_at_nothing_changes_nothing()
    {
        using var game = new PlayFixture().StartLevel();
        var guide = Platform.Scene.FindFirst<GuideManager>()!;
        guide.SetHole(null);
        Assert.False(guide.mask.Node.ActiveSelf);
        Assert.Equal(0f, guide.current);
    }
}
