using Notification;
using Twinspot.Engine;

namespace Twinspot.Game.Tests;

/// <summary>
/// A headless game with the advertising SDK scripted by the test. Log lines, "ViewAd" posts, analytics events
/// and advert creations all go into one timeline, so tests can check their order.
/// </summary>
internal sealed class AdsFixture : ILogSink, IAnalyticsSdk
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Timeline = new();
    public readonly AdsScriptedSdk Sdk;
    public readonly List<int> AnalyticsThreads = new();

    public AdsFixture()
    {
        Sdk = new AdsScriptedSdk(Timeline);
        GameServices.ResetForTests();
        Platform.Resources.AddText("Configs/Json/language", Services.LanguageTable.Text);
        Platform.Adverts = Sdk;
        Platform.Analytics = this;
        Platform.Log.AddSink(this);
        NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, msg => Timeline.Add($"ViewAd {msg.objectInfo}"));
        Platform.Scene.Add(new Node("Toasts")).AddComponent<MessageHandler>();
        Host.Step();
    }

    /// <summary>Starts the manager and lets the SDK report that it is ready.</summary>
    public AdsFixture Started()
    {
        AdsManager.Init();
        Sdk.CompleteInitialization();
        Host.Step();
        return this;
    }

    /// <summary>The current advert of a kind reports a successful load, seen by the manager on the next frame.</summary>
    public ScriptedAdvert Loaded(string kind)
    {
        var advert = Sdk.Latest(kind);
        advert.RaiseLoaded();
        Host.Step();
        return advert;
    }

    public void Write(LogLevel level, string message) => Timeline.Add(message);

    public void LogEvent(string name)
    {
        Timeline.Add($"analytics {name}");
        AnalyticsThreads.Add(Environment.CurrentManagedThreadId);
    }
}
