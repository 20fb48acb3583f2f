/*
 * Ends levels while a tap is still being worked off and checks that the late result does no harm.
 * A find and the loss of life both take a moment to complete, so the tests click without running
 * the host in between and then let enough time pass for the pending work to finish. The ending
 * comes from a loss, from the back button or from a restart. Counters, stored statistics and marks
 * then show whether the pending tap still took effect.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Tests.Screens;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Play;

/// <summary>What a find or a drop still pending when its level ends may and may not do.</summary>
public class LevelEndingTests
{
    /// <summary>
    /// Each tap costs a fifth of the life, and the 0.3 seconds let that fifth drain fully before
    /// the next tap. Four taps therefore leave one fifth.
    /// </summary>
    private static void WrongTaps(PlayFixture game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Host.Click(game.Background(game.Panel.item1));
            game.Host.Run(0.3f);
        }
    }

    [Fact]
    public void Two_quick_wrong_taps_on_the_last_fifth_lose_the_level_once()
    {
        var audio = new RecordingAudioOutput();
        using var game = new PlayFixture(services: new HostServices { Audio = audio }, beforeBuild: () => TestSounds.AddClips(SoundType.Fail)).StartLevel();
        WrongTaps(game, 4);

        game.Host.Click(game.Background(game.Panel.item1));
        // No time is run between these two taps, one on each copy, so the second arrives while the
        // first is still draining the last fifth.
        game.Host.Click(game.Background(game.Panel.item2));
        game.Host.Run(0.5f);

        Assert.True(game.Panel.loseWindow.ActiveSelf);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.LOSE));
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.LEVEL));
        Assert.Single(audio!.Calls, c => c.StartsWith("shot Fail", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("back")]
    [InlineData("restart")]
    public void A_find_still_counting_when_the_level_is_left_is_dropped(string leave)
    {
        using var game = new PlayFixture().StartLevel();
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        if (leave == "back") game.Host.Click(PlayFixture.Centre(game.Panel.backMenuButton.Node));
        else game.Panel.InitGame();
        game.Host.Run(0.6f);
        Assert.Equal(0, game.App.inLevelIndex);

        if (leave == "back") game.StartLevel();
        // Read again here because the level may have been started anew from the menu.
        var panel = game.Panel;
        Assert.All(panel.item1.buttons, b => Assert.False(PlayFixture.IsFound(b)));
        // The level has three differences. If the dropped find were still counted, these two would
        // bring the count to 3 and open the win window.
        game.Host.Click(game.Spot(panel.item1, 1));
        game.Host.Click(game.Spot(panel.item1, 2));
        game.Host.Run(0.6f);
        Assert.False(Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!.ActiveSelf);
        Assert.Equal(2, game.App.inLevelIndex);
    }

    [Fact]
    public void A_find_still_counting_when_the_level_is_lost_is_left_to_be_found_after_a_revival()
    {
        var ads = new RecordingAdvertSdk();
        using var game = new PlayFixture(services: new HostServices { Adverts = ads }).StartLevel();
        ads.CompleteInitialization();
        game.Host.Step();
        WrongTaps(game, 4);
        game.Host.Click(game.Background(game.Panel.item1));
        // The find follows the fatal wrong tap at once, so it is still pending when the life runs
        // out.
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(2f);
        Assert.True(game.Panel.loseWindow.ActiveSelf);
        Assert.Equal(0, game.App.inLevelIndex);
        Assert.False(PlayFixture.IsFound(game.Panel.item1.buttons[0]));
        Assert.False(PlayFixture.IsFound(game.Panel.item2.buttons[0]));

        ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        game.Host.Step();
        game.Host.Click(PlayFixture.Centre(game.Panel.loseWindow.Find("window/Again")!));
        ads.Latest(AdvertKind.Rewarded)!.RaiseWatchedToTheEnd();
        game.Host.Step();
        // All differences are tapped, the first included. The win needs it, so it must have stayed
        // open to be found after the revival.
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(game.Panel.item2, i));
        game.Host.Run(0.6f);
        Assert.True(Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!.ActiveSelf);
    }
}
