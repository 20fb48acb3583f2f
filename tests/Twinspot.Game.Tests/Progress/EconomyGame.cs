using Notification;
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Tests.Play;
using Twinspot.Game.Tests.Screens;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Progress;

/// <summary>
/// The whole game headless with a scripted advertising SDK whose rewarded advert is loaded, the coin and reward
/// sounds recorded, and every "UserDataReload" counted.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    public readonly PlayFixture Game;
    public readonly RecordingAdvertSdk Ads = new();
    public readonly RecordingAudioOutput Audio = new();
    public int Reloads;

    public EconomyGame(Action? beforeBuild = null, bool checkInOpensByItself = false, Func<DateTime>? clock = null, string language = "en-US")
    {
        var services = new HostServices { Adverts = Ads, Audio = Audio, Clock = clock, SystemLanguage = language };
        Game = new PlayFixture(services: services, beforeBuild: () =>
        {
            TestSounds.AddClips(SoundType.GetCoins, SoundType.GetReward);
            // The test levels' folder has no pictures; the ones these screens switch between are stood in for.
            foreach (var picture in Pictures) Platform.Resources.AddSprite(picture, new Sprite(picture, 64, 64, []));
            beforeBuild?.Invoke();
        }, checkInOpensByItself: checkInOpensByItself);
        NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, _ => Reloads++);
        Ads.CompleteInitialization();
        Host.Step();
        Rewarded.RaiseLoaded();
        Host.Step();
    }

    public static readonly string[] Pictures = ["CheckIn/today", "Object/COIN", "Object/TIP", "Object/SKIP", "Object/TIME", "UI/button_green", "UI/button_grey"];

    public void Dispose() => Game.Dispose();

    public HeadlessHost Host => Game.Host;
    public RecordingAdvert Rewarded => Ads.Latest(AdvertKind.Rewarded)!;
    public UserData Record => UserDataHandler.instance.GetUserData();
    public IEnumerable<string> Errors => Game.Log.MessagesAt(LogLevel.Error);

    public static Node Find(string path) => Platform.Scene.Find("Canvas")!.Find(path) ?? throw new InvalidOperationException($"No node {path}");

    public void Tap(string path) => Host.Click(PlayFixture.Centre(Find(path)));

    /// <summary>Opens a popup from its button and lets it pop in.</summary>
    public void Open(string buttonPath)
    {
        Tap(buttonPath);
        Host.Run(0.5f);
    }

    public int Sounds(SoundType sound) => Audio.Calls.Count(c => c == $"shot {sound} 1");

    public static void PostViewAd(bool watched) => NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, watched);
}
