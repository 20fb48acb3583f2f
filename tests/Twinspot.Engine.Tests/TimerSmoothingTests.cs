/*
 * Pins Smoothing.SmoothDamp with one step worked out by hand, a two-second run at 60 frames a
 * second, and a step that would overshoot. The caller owns the velocity and passes it back by
 * reference on the next call.
 */
namespace Twinspot.Engine.Tests;

public class TimerSmoothingTests
{
    [Fact]
    public void One_step_follows_the_critically_damped_formula()
    {
        var velocity = 0f;
        var value = Smoothing.SmoothDamp(100, 0, ref velocity, 0.3f, 0.1f);

        // omega = 2 / 0.3, x = omega * 0.1, k = 1 / (1 + x + 0.48x² + 0.235x³) ≈ 0.512918, temp = omega * 100 * 0.1
        Assert.Equal(85.4863f, value, 0.001f);
        // velocity = (0 - omega * temp) * k = -6.6667 * 66.667 * 0.512918.
        Assert.Equal(-227.9635f, velocity, 0.001f);
    }

    [Theory]
    [InlineData(1000f, 50f)]
    [InlineData(0f, 50f)]
    public void Settles_on_the_target_without_passing_it(float start, float target)
    {
        var velocity = 0f;
        var value = start;
        var previousDistance = MathF.Abs(start - target);
        for (var i = 0; i < 120; i++)
        {
            value = Smoothing.SmoothDamp(value, target, ref velocity, 0.3f, 1f / 60f);
            var distance = MathF.Abs(value - target);
            Assert.True(distance <= previousDistance);
            Assert.True(start > target ? value >= target : value <= target);
            previousDistance = distance;
        }
        Assert.Equal(target, value, 1);
    }

    [Fact]
    public void A_step_that_would_pass_the_target_stops_on_it_with_zero_rate()
    {
        // Unclamped, this speed would carry the value to about -158, far past 90, so the result
        // must be the target itself.
        var velocity = -5000f;
        var value = Smoothing.SmoothDamp(100, 90, ref velocity, 0.3f, 0.1f);
        Assert.Equal(90, value);
        Assert.Equal(0, velocity);
    }
}
