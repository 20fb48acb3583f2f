/// <summary>Whether an interstitial may be shown now in the PU mode; its own state, shared with no other mode.</summary>
public static class PUAdConditions
{
    private static InterstitialPacing _rule = new();

    /// <summary>Seconds that must pass since the last advert.</summary>
    public static int TimeInterval { get => _rule.TimeInterval; set => _rule.TimeInterval = value; }

    /// <summary>Levels that must be finished since the last advert.</summary>
    public static int StageInterval { get => _rule.StageInterval; set => _rule.StageInterval = value; }

    public static void AddStageIndex() => _rule.AddStageIndex();

    public static void SetLastTimeStamp() => _rule.SetLastTimeStamp();

    /// <summary>True (and the counts restart) when enough levels or enough seconds have passed.</summary>
    public static bool JudgeBroadcastAds() => _rule.JudgeBroadcastAds();

    internal static void Reset() => _rule = new InterstitialPacing();
}
