/*
 * Runs two complete games one after the other in one process and checks that nothing of the first
 * reaches the second. The games differ in level, language and SDK, so a leftover value would show
 * up in an assertion.
 */
using GAME_ZY;
using Notification;
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests;

/// <summary>Each game owns its context: ending one leaves no singleton, subscription, stored value or SDK to the next.</summary>
public sealed class GameContextTests
{
    [Fact]
    public void Two_games_in_a_row_with_different_doubles_share_nothing()
    {
        var firstAds = new RecordingAdvertSdk();
        var leftoverPosts = 0;
        AppManager firstApp;
        using (var first = new PlayFixture(level: 4, services: new HostServices { Adverts = firstAds, SystemLanguage = "ja-JP" }))
        {
            first.StartLevel();
            firstApp = AppManager.instance;
            // Deliberately left registered: ending the first game has to drop this subscription.
            NotificationCenter.Default.Register(NotificationKey.ViewRewardAd, this, _ => leftoverPosts++);
            firstAds.CompleteInitialization();
            first.Host.Step();
            Assert.Equal(4, firstApp.level);
            Assert.Equal("音楽", Language.GetNativeLanguage(LanguageKey.Music));
        }
        Assert.Null(AppManager.instance);
        Assert.Null(SoundManager.instance);
        // Counted after the first game ended; the same number at the end shows that the second
        // game never called the old SDK.
        var firstAdsCalls = firstAds.Calls.Count;

        var secondAds = new RecordingAdvertSdk();
        using var second = new PlayFixture(services: new HostServices { Adverts = secondAds, SystemLanguage = "fr-FR" });
        // If the first game's handler were still subscribed, this post would raise leftoverPosts
        // to 1.
        NotificationCenter.Default.Post(NotificationKey.ViewRewardAd, "probe");
        secondAds.CompleteInitialization();
        second.Host.Run(1);

        Assert.Equal(0, leftoverPosts);
        Assert.NotSame(firstApp, AppManager.instance);
        Assert.Equal(0, AppManager.instance!.level);
        Assert.Equal("Musique", Language.GetNativeLanguage(LanguageKey.Music));
        Assert.Equal(firstAdsCalls, firstAds.Calls.Count);
        Assert.Contains("Initialize", secondAds.Calls);
        Assert.NotEmpty(secondAds.Adverts);
        Assert.DoesNotContain(second.Log.Entries, l => l.Level == LogLevel.Error);
    }
}
