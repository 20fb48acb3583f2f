using Twinspot.Engine;

/// <summary>The player's lifetime statistics: integer counters in the preference store and the averages drawn from them.</summary>
public sealed class StatisticalManager : Behaviour
{
    public static StatisticalManager Instance = null!;

    protected override void Awake() => Instance = this;

    /// <summary>Adds <paramref name="value"/> to a counter and refreshes the averages that depend on it.</summary>
    public void SaveStatisticalKey(string key, int value)
    {
        Platform.Log.Info("SaveStatisticalKey");
        var store = Platform.Store;
        store.SetInt(key, Common.SaturatingAdd(Common.GetStoredInt(key), value));
        if (key == StatisticalKey.LOSE || key == StatisticalKey.WIN)
        {
            store.SetInt(StatisticalKey.LEVEL, Common.SaturatingAdd(Common.GetStoredInt(StatisticalKey.LEVEL), value));
            store.SetInt(StatisticalKey.GAME_TIME_TIP, Math.Max(0, PerLevel(StatisticalKey.TIP)));
            store.SetInt(StatisticalKey.GAME_TIME_ERROR, Math.Max(0, PerLevel(StatisticalKey.ERROR)));
        }
        else if (key == StatisticalKey.GAME_TIME)
        {
            store.SetInt(StatisticalKey.GAME_TIME_LEVEL, PerLevel(StatisticalKey.GAME_TIME));
            store.SetInt(StatisticalKey.RIGHT_TIME, RoundedUpRatio(StatisticalKey.GAME_TIME, StatisticalKey.RIGHT));
        }
    }

    public int GetStatisticalKey(string key) => Common.GetStoredInt(key);

    private static int PerLevel(string key) => RoundedUpRatio(key, StatisticalKey.LEVEL);

    // Single-precision division rounded up; a zero divisor (only if the store was edited from outside) gives 0.
    private static int RoundedUpRatio(string dividendKey, string divisorKey)
    {
        var divisor = Common.GetStoredInt(divisorKey);
        return divisor == 0 ? 0 : (int)MathF.Ceiling((float)Common.GetStoredInt(dividendKey) / divisor);
    }
}
