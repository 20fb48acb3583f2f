/*
 * Drives the real game with mouse clicks and judges it by screenshots and its log: start a level,
 * ask for a hint, watch the advert until its reward is noted, then close it. Click positions come
 * from the headless layout probe, and each click waits for the screen it needs. The constructor
 * makes a uniquely named folder for the game, which Dispose deletes after the test.
 */
using System.Numerics;
using static Twinspot.Desktop.Tests.ScreenMeasures;

namespace Twinspot.Desktop.Tests;

/// <summary>The hint bought with a rewarded house advert, in the real window under a private Xvfb.</summary>
public sealed class AdsHouseAdvertWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-adverts-" + Guid.NewGuid().ToString("N"));
    private readonly GameLayoutProbe _at = GameLayoutProbe.Instance;

    public AdsHouseAdvertWindowTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { Directory.Delete(_dir, recursive: true); }

    [SkippableFact]
    public void A_watched_rewarded_advert_covers_the_game_then_opens_the_hint()
    {
        using var x = XvfbServer.Start();
        // Declared after the X server, so it is disposed first and the game ends while its display
        // still exists.
        using var game = new GameWindow(x, _dir, "--ads", "always");
        bool CardShown(Screenshot s) => GameWindow.AdvertShown(s, _at);

        game.WaitFor("menu.png", s => GameWindow.MenuShown(s, _at), "the menu's start button").Dispose();
        game.Click(_at.Start);
        game.WaitFor("level.png", s => GameWindow.LevelShown(s, _at), "the hint button").Dispose();
        game.WaitForRewardedAdvert();
        game.Click(_at.Tip);

        game.WaitUntilSteady("advert.png", new Area(_at.AdvertPanel, new Vector2(200, 40)), "the advert card", CardShown).Dispose();
        game.WaitFor("reward-earned.png", s => GameWindow.RewardNoted(s, _at), "the advert's reward").Dispose();
        game.Click(_at.AdvertClose);

        using (var after = game.WaitFor("hint.png", s => !CardShown(s), "the game after the advert"))
            Assert.False(CardShown(after), "the advert card is still up");
        // Polled because the log line may trail the screen change; the reward line below is
        // checked once, so it must be logged by then.
        Poll.Until(() => game.Output.Contains("HandleRewardedAdClosed event received"), "the game to log the advert's close");
        Assert.Contains("HandleRewardedAdRewarded event received for 1 reward", game.Output);
    }
}
