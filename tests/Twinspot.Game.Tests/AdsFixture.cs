using Notification;
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Layout;

namespace Twinspot.Game.Tests;

/// <summary>
/// A headless game with the advertising SDK played by the test. Log lines, "ViewAd" posts and analytics events
/// go into one timeline, so tests can check their order.
/// </summary>
internal sealed class AdsFixture : ILogSink, IAnalyticsSdk, IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingAdvertSdk Sdk = new();
    public readonly List<string> Timeline = new();
    public readonly List<int> AnalyticsThreads = new();

    /// <summary>How many SDK calls had been made when "ViewAd" was last posted.</summary>
    public int SdkCallsAtViewAd;

    /// <summary>The game's scene, built with the scripted SDK in place; the SDK has been asked to start.</summary>
    public AdsFixture()
    {
        Host = new HeadlessHost(new HostServices { Adverts = Sdk, Analytics = this, LogSinks = [this] });
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        Host.Step();
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, msg =>
        {
            Timeline.Add($"ViewAd {msg.objectInfo}");
            SdkCallsAtViewAd = Sdk.Calls.Count;
        });
    }

    /// <summary>The SDK reports that it is ready.</summary>
    public AdsFixture Started()
    {
        Sdk.CompleteInitialization();
        Host.Step();
        return this;
    }

    public RecordingAdvert Latest(AdvertKind kind) => Sdk.Latest(kind)!;

    public int Made(AdvertKind kind) => Sdk.Adverts.Count(a => a.Kind == kind);

    /// <summary>The current advert of a kind reports a successful load, seen by the manager on the next frame.</summary>
    public RecordingAdvert Loaded(AdvertKind kind)
    {
        var advert = Latest(kind);
        advert.RaiseLoaded();
        Host.Step();
        return advert;
    }

    public void Dispose() => Host.Dispose();

    public void Write(LogLevel level, string message) => Timeline.Add(message);

    public void LogEvent(string name)
    {
        Timeline.Add($"analytics {name}");
        AnalyticsThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void LogLogin() => Timeline.Add("analytics login");
}
