namespace Twinspot.LevelForge.Audio;

/// <summary>A small fixed-seed generator (SplitMix64), so noise and musical choices are the same on every build.</summary>
internal sealed class SeededNoise(ulong seed)
{
    private ulong _state = seed;

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A uniform value in [-1, 1).</summary>
    public double NextSigned() => Next() * 2 - 1;

    public int Next(int exclusiveMax) => (int)(Next() * exclusiveMax);
}
