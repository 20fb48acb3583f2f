/*
 * Checks the easing curves at their start, midpoint and end, and the curve a tween uses when none
 * is chosen.
 */
namespace Twinspot.Engine.Tests;

public class TweenEasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InBack, -0.0877f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Curves_pass_their_midpoint_and_start_at_0_and_end_at_1(Ease ease, float atHalf)
    {
        // OutCubic, for example, gives 1 - 0.5³ = 0.875. The back and elastic curves may leave the
        // 0 to 1 range on the way, so results must not be clamped.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(null, 75f)]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.InQuad, 25f)]
    public void A_tween_with_no_easing_named_eases_out_quadratically(Ease? ease, float atHalf)
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new Node());
        var tween = node.TweenLocalMoveX(100, 1);
        // Null leaves the tween's default in place: 100 * (1 - 0.5²) = 75 at half time.
        if (ease is { } e) tween.SetEase(e);
        host.Run(0.5f, 0.1f);
        Assert.Equal(atHalf, node.LocalPosition.X, 3);
    }
}
