/*
 * Checks the advertising manager from start-up to retry against a recording SDK. Each test builds
 * an AdsFixture, raises SDK events by hand and steps the host, because the manager handles those
 * events on the next frame and not when they are raised. The fixture's single timeline mixes log
 * lines, reward answers and analytics, so comparing it with an array checks order as well as
 * content. Tests clear it after their setup so that only the lines under test remain.
 */
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests;

public sealed class AdsManagerTests
{
    [Fact]
    public void StartUpStartsTheSdkLogsTheLoginAndLoadsOneOfEachFullScreenAdvertOnceReady()
    {
        using var game = new AdsFixture();

        // Until the SDK reports ready, the manager may create nothing; the adverts are expected
        // only after the completion below.
        Assert.Equal(new[] { "Initialize" }, game.Sdk.Calls);
        Assert.Contains("analytics login", game.Timeline);

        game.Sdk.CompleteInitialization();
        game.Host.Step();
        // The whole call list is compared, so this also fixes the order, interstitial before
        // rewarded and create before load, and rules out a banner or a second request.
        Assert.Equal(new[]
        {
            "Initialize",
            $"CreateInterstitial {CommonConfigs.Admob_Android_Interstitial}", $"Load Interstitial {CommonConfigs.Admob_Android_Interstitial}",
            $"CreateRewarded {CommonConfigs.Admob_Android_RewardViedio}", $"Load Rewarded {CommonConfigs.Admob_Android_RewardViedio}",
        }, game.Sdk.Calls);
    }

    /// <summary>
    /// Three ways to have no rewarded advert to show. The string picks the setup: no Started call,
    /// Started alone, or Started plus a failed load.
    /// </summary>
    [Theory]
    [InlineData("before the SDK is ready")]
    [InlineData("while loading")]
    [InlineData("after a failed load")]
    public void RewardedRequestWithNothingLoadedAnswersFalseBeforeTheToast(string moment)
    {
        using var game = new AdsFixture();
        if (moment != "before the SDK is ready") game.Started();
        if (moment == "after a failed load")
        {
            game.Latest(AdvertKind.Rewarded).RaiseFailedToLoad("no fill");
            game.Host.Step();
        }
        // Null until the observer runs. Assert.False fails on null, so a post that never came
        // can't pass for a toast that wasn't shown yet.
        var toastShownAtPost = (bool?)null;
        // Registered with the SDK object as observer, apart from the fixture's own registration,
        // so both handlers see the post.
        Notification.NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, game.Sdk,
            _ => toastShownAtPost = ToastShown());
        game.Timeline.Clear();

        AdsManager.PlayRewardVideoAd();

        Assert.Equal(new[] { "ViewAd False", "Rewarded ad is not ready yet" }, game.Timeline);
        Assert.False(toastShownAtPost);
        Assert.True(ToastShown());
    }

    [Fact]
    public void WatchedAdvertLogsTheRewardThenAnswersTrueOnCloseThenLoadsAnother()
    {
        using var game = new AdsFixture().Started();
        var advert = game.Loaded(AdvertKind.Rewarded);

        AdsManager.PlayRewardVideoAd();
        Assert.Equal(1, advert.ShowCount);
        game.Timeline.Clear();
        // The three events are raised within one frame and handled together in the step below, in
        // the order raised. The reward has to come before the close, since the close is what sends
        // the answer.
        advert.RaiseOpening();
        advert.RaiseRewardEarned(10, "coins");
        advert.RaiseClosed();
        game.Host.Step();

        Assert.Equal(new[]
        {
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdRewarded event received for 10 coins",
            "analytics 激励视频结束",
            "HandleRewardedAdClosed event received",
            "ViewAd True",
        }, game.Timeline);
        AssertNewRewardedLoadingAfterViewAd(game);
    }

    /// <summary>
    /// Both endings come without a reward, so both must answer False. They differ only in the first
    /// log line, and what follows it must be exactly one answer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AdvertClosedEarlyOrFailingToShowAnswersFalseAndLoadsAnother(bool failsToShow)
    {
        using var game = new AdsFixture().Started();
        var advert = game.Loaded(AdvertKind.Rewarded);
        AdsManager.PlayRewardVideoAd();
        game.Timeline.Clear();

        if (failsToShow) advert.RaiseFailedToShow("gone");
        else advert.RaiseClosed();
        game.Host.Step();

        Assert.Equal(failsToShow ? "HandleRewardedAdFailedToShow event received with message: gone" : "HandleRewardedAdClosed event received",
            game.Timeline[0]);
        Assert.Equal(new[] { "ViewAd False" }, game.Timeline.Skip(1));
        AssertNewRewardedLoadingAfterViewAd(game);
    }

    [Fact]
    public void AnEarnedRewardDoesNotCarryOverToTheNextAdvert()
    {
        using var game = new AdsFixture().Started();
        var first = game.Loaded(AdvertKind.Rewarded);
        AdsManager.PlayRewardVideoAd();
        first.RaiseRewardEarned(1, "coins");
        first.RaiseClosed();
        game.Host.Step();
        // Closing the first advert made the manager request a replacement, so Latest now returns a
        // different object from first.
        var second = game.Loaded(AdvertKind.Rewarded);
        AdsManager.PlayRewardVideoAd();
        game.Timeline.Clear();

        // Closed with no reward event of its own. A reward flag left over from the first advert
        // would turn this answer into True.
        second.RaiseClosed();
        game.Host.Step();

        Assert.Contains("ViewAd False", game.Timeline);
    }

    [Fact]
    public void InterstitialRequestsWithNoneLoadedOnlyLog()
    {
        using var game = new AdsFixture().Started();
        game.Timeline.Clear();

        AdsManager.PlayInterstitial();
        AdsManager.PlayInterstitial();

        // Two requests give two log lines and nothing else: no ViewAd answer is posted for an
        // interstitial.
        Assert.Equal(new[] { "Interstitial is not ready yet", "Interstitial is not ready yet" }, game.Timeline);
        Assert.Equal(0, game.Latest(AdvertKind.Interstitial).ShowCount);
    }

    [Fact]
    public void ShownInterstitialIsReplacedWhenItCloses()
    {
        using var game = new AdsFixture().Started();
        var advert = game.Loaded(AdvertKind.Interstitial);

        AdsManager.PlayInterstitial();
        advert.RaiseClosed();
        game.Host.Step();

        Assert.Equal(1, advert.ShowCount);
        Assert.True(advert.IsDestroyed);
        // One made at start-up and one made after the close.
        Assert.Equal(2, game.Made(AdvertKind.Interstitial));
    }

    /// <summary>
    /// The wait doubles from 5 seconds and stops at 60: 5, 10, 20, 40, then 60 where doubling would
    /// give 80, and 60 again. After an advert that loads, is shown and is closed, the next failure
    /// waits 5 again.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Interstitial)]
    [InlineData(AdvertKind.Rewarded)]
    public void FailedLoadsAreRetriedAfterGrowingDelaysUntilOneLoads(AdvertKind kind)
    {
        using var game = new AdsFixture().Started();
        var waits = new List<double>();
        for (var failure = 0; failure < 6; failure++) waits.Add(SecondsUntilRetry(game, kind));

        var advert = game.Loaded(kind);
        if (kind == AdvertKind.Rewarded) AdsManager.PlayRewardVideoAd();
        else AdsManager.PlayInterstitial();
        advert.RaiseClosed();
        // The step lets the manager handle the close and create the replacement. SecondsUntilRetry
        // must start from that new advert, not from the closed one.
        game.Host.Step();
        waits.Add(SecondsUntilRetry(game, kind));

        Assert.Equal(new double[] { 5, 10, 20, 40, 60, 60, 5 }, waits);
    }

    /// <summary>
    /// Fails the current advert and returns the game time until the manager creates the next one.
    /// The clock is read after the step in which the failure is handled, and rounding drops the
    /// fraction of a frame left by stepping. The limit of 61 lies just above the longest expected
    /// wait, and the count check rules out two adverts created at once.
    /// </summary>
    private static double SecondsUntilRetry(AdsFixture game, AdvertKind kind)
    {
        var count = game.Made(kind);
        game.Latest(kind).RaiseFailedToLoad("no fill");
        game.Host.Step();
        var failedAt = Platform.Time.Time;
        game.Host.RunUntil(() => game.Made(kind) != count, 61, $"the {kind} advert's next load");
        Assert.Equal(count + 1, game.Made(kind));
        return Math.Round(Platform.Time.Time - failedAt);
    }

    [Fact]
    public async Task SdkEventsRaisedOnAWorkerThreadAreHandledOnTheMainThread()
    {
        using var game = new AdsFixture().Started();
        var advert = game.Loaded(AdvertKind.Rewarded);
        AdsManager.PlayRewardVideoAd();
        game.Timeline.Clear();

        // Raised on a pool thread and awaited, so the event has been delivered by the next line.
        // The empty timeline shows that it was queued and not handled on that thread.
        await Task.Run(() => advert.RaiseRewardEarned(2.5, "hint"));
        Assert.Empty(game.Timeline);

        game.Host.Step();
        Assert.Equal("HandleRewardedAdRewarded event received for 2.5 hint", game.Timeline[0]);
        // The main thread here is whichever thread calls Step. The fixture notes the thread of
        // each analytics event, and the one event must have come from the thread running this
        // line.
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(game.AnalyticsThreads));
    }

    [Fact]
    public void EveryAdvertIsRequestedWithTheGamesSettings()
    {
        using var game = new AdsFixture().Started();

        // Start-up has already called Load, so the request is recorded without loading or showing
        // an advert.
        var request = game.Latest(AdvertKind.Interstitial).LastRequest!;
        Assert.Equal(["SIMULATOR"], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.Equal(AdvertGender.Male, request.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
        Assert.True(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
    }

    /// <summary>
    /// Skips the SDK calls made up to the last ViewAd post and expects exactly a create and a load
    /// after it. A replacement requested before the answer would fall in the skipped part and fail
    /// the check.
    /// </summary>
    private static void AssertNewRewardedLoadingAfterViewAd(AdsFixture game)
    {
        var unit = CommonConfigs.Admob_Android_RewardViedio;
        Assert.Equal(new[] { $"CreateRewarded {unit}", $"Load Rewarded {unit}" }, game.Sdk.Calls.Skip(game.SdkCallsAtViewAd));
    }

    /// <summary>
    /// Looks for the tip in the current language on a text that is visible through all its parents,
    /// so a toast that exists but is hidden doesn't count.
    /// </summary>
    private static bool ToastShown() =>
        Platform.Scene.FindAll<Text>().Any(t => t.Value == Language.GetNativeLanguage(LanguageKey.AdTip) && t.Node.ActiveInHierarchy);
}
