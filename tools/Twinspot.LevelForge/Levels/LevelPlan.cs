namespace Twinspot.LevelForge.Levels;

/// <summary>How many differences a level has and how hard they are, rising from the first level to the hundredth.</summary>
internal sealed record LevelPlan(int Level, int DifferenceCount, float Difficulty)
{
    public const int LevelCount = 100;

    /// <summary>Canvas size of a picture on the play screen; the texture is larger so the 2x zoom stays sharp.</summary>
    public const int CanvasWidth = 880;
    public const int CanvasHeight = 660;
    public const int TextureWidth = 1320;
    public const int TextureHeight = 990;
    public const float TextureScale = TextureWidth / (float)CanvasWidth;

    public static LevelPlan For(int level)
    {
        var d = Math.Clamp(level / (float)(LevelCount - 1), 0f, 1f);
        return new LevelPlan(level, 5 + (int)Math.Round(5 * d), d);
    }

    /// <summary>The bundle (and asset) number holding a level: level 0 is in bundle 1, level 99 in bundle 0.</summary>
    public static int BundleNumber(int level) => (level + 1) % LevelCount;

    public static int LevelOfBundle(int bundle) => (bundle + LevelCount - 1) % LevelCount;

    /// <summary>Smallest changed area (canvas px) accepted: big obvious changes first, small ones later.</summary>
    public float MinChangedCanvasPixels => Lerp(2200, 480, Difficulty);

    /// <summary>Largest changed area (canvas px): late levels avoid giveaways, so their changes shrink, not just multiply.</summary>
    public float MaxChangedCanvasPixels => Lerp(60000, 3500, Difficulty);

    /// <summary>Weakest acceptable mean dE00: strong contrast early, down toward the content margin late.</summary>
    public double MinDeltaE => Lerp(28, 14, Difficulty);

    /// <summary>Strongest mean dE00 a change may have: late changes are subtler as well as smaller.</summary>
    public double MaxDeltaE => Lerp(200, 45, Difficulty);

    /// <summary>Early levels keep differences away from the edges, where the eye looks last.</summary>
    public float EdgeBandFraction => Lerp(0.12f, 0f, Difficulty);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
