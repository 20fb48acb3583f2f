using SkiaSharp;

namespace Twinspot.LevelForge.Drawing;

/// <summary>Seeded choices for composing scenes, so the same seed always gives the same picture.</summary>
internal sealed class Dice
{
    private readonly Random _random;

    public Dice(int seed) { _random = new Random(seed); }

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Int(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public bool Chance(double p) => _random.NextDouble() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    public SKColor Hue(float hueMin, float hueMax, float s, float l) => Tone.Hsl(Range(hueMin, hueMax), s, l);

    public int Flags(int bits, double p)
    {
        var f = 0;
        for (var i = 0; i < bits; i++) if (Chance(p)) f |= 1 << i;
        return f;
    }

    /// <summary>Mixes a seed with a stream number into a new seed (stable across runs and platforms).</summary>
    public static int Derive(int seed, int stream)
    {
        unchecked
        {
            var h = (uint)seed * 2654435761u ^ (uint)stream * 2246822519u;
            h ^= h >> 15; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
            return (int)(h & 0x7fffffff);
        }
    }
}
