namespace Twinspot.Engine;

/// <summary>Frame-rate independent smoothing helpers.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that settles in
    /// about <paramref name="smoothTime"/> seconds, with no speed limit. <paramref name="velocity"/> carries the rate between
    /// calls. The value never overshoots: on reaching or passing the target it stops there with zero rate.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var output = target + (change + temp) * k;
        var reached = target > current ? output >= target : output <= target;
        if (reached)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
