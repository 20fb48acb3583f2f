using System.Diagnostics;
using System.Numerics;

namespace Twinspot.Desktop.Sdk;

/// <summary>
/// The desktop's vibration: the window's picture shakes for a moment. The renderer adds <see cref="Offset"/>
/// (in canvas units) to its translation every frame; it is zero while no shake runs.
/// </summary>
public static class WindowShake
{
    private const float AmplitudeUnits = 9f;
    private const float WavesPerSecond = 40f;

    private static long _startedAt;
    private static TimeSpan _duration;

    public static void Start(TimeSpan duration)
    {
        _duration = duration;
        _startedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>How long the latest shake lasts.</summary>
    public static TimeSpan Duration => _duration;

    public static Vector2 Offset => OffsetAt(Stopwatch.GetElapsedTime(_startedAt), _duration);

    /// <summary>A quick side-to-side shake with a little vertical jitter, dying away over the duration.</summary>
    internal static Vector2 OffsetAt(TimeSpan elapsed, TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero || elapsed >= duration || elapsed < TimeSpan.Zero) return Vector2.Zero;
        var t = (float)elapsed.TotalSeconds;
        var fade = 1f - (float)(elapsed / duration);
        var phase = MathF.Tau * WavesPerSecond * t;
        return new Vector2(MathF.Sin(phase), 0.4f * MathF.Cos(1.7f * phase)) * AmplitudeUnits * fade;
    }
}
