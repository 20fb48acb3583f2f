namespace Twinspot.LevelForge.Audio;

/// <summary>
/// A small Schroeder reverb (four damped combs, two all-passes) run round a loop twice: the second lap
/// starts with the echoes of the loop's end, so the reverb tail crosses the seam like any other moment.
/// </summary>
internal static class LoopReverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 225];
    private const float Feedback = 0.8f, Damping = 0.25f, AllPassGain = 0.5f;

    public static void Apply(Span<float> loop, float wet)
    {
        var n = loop.Length;
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var combLow = new float[combs.Length];
        var allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
        var output = new float[n];
        for (var step = 0; step < 2 * n; step++)
        {
            var input = loop[step % n] * 0.25f;
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var buffer = combs[c];
                var slot = step % buffer.Length;
                var delayed = buffer[slot];
                combLow[c] = delayed * (1 - Damping) + combLow[c] * Damping;
                buffer[slot] = input + combLow[c] * Feedback;
                sum += delayed;
            }
            for (var a = 0; a < allPasses.Length; a++)
            {
                var buffer = allPasses[a];
                var slot = step % buffer.Length;
                var delayed = buffer[slot];
                buffer[slot] = sum + delayed * AllPassGain;
                sum = delayed - sum * AllPassGain;
            }
            if (step >= n) output[step - n] = sum;
        }
        for (var i = 0; i < n; i++) loop[i] += output[i] * wet;
    }
}
