using Twinspot.Engine;

/// <summary>
/// The state and arithmetic of one interstitial pacing rule: an advert is allowed as soon as either enough
/// levels or enough seconds have passed since the last allowed one. Each mode's conditions class keeps its own.
/// </summary>
internal sealed class InterstitialPacing
{
    public int TimeInterval;
    public int StageInterval;
    private long lastTime;
    private int currentStage;

    public void AddStageIndex() => currentStage++;

    public void SetLastTimeStamp() => lastTime = Common.GetTimeStamp();

    public bool JudgeBroadcastAds()
    {
        var now = Common.GetTimeStamp();
        Platform.Log.Info("stage:" + currentStage);
        Platform.Log.Info("TimeInterval:" + (now - lastTime));
        // A clock moved back gives a negative span, which counts as too little time.
        if (currentStage < StageInterval && now - lastTime < TimeInterval) return false;
        lastTime = now;
        currentStage = 0;
        return true;
    }
}
