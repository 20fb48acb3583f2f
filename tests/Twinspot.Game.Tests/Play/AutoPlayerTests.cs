/*
 * Runs the game's own demo player through whole sessions as an end-to-end check. Each test
 * prepares the stored values or level files, builds a PlayFixture, adds an AutoPlayer to the
 * canvas and steps the host until it reports Finished. The results are then read from the player's
 * counters, its summary line and the game's saved data. The preparation has to come before the
 * scene is built, through beforeBuild or a levels folder written earlier.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Autoplay;

namespace Twinspot.Game.Tests.Play;

public class AutoPlayerTests
{
    [Fact]
    public void The_demo_player_plays_levels_through_the_pointer_to_wins_and_losses_without_errors()
    {
        using var game = new PlayFixture();
        var player = Platform.Scene.Find("Canvas")!.AddComponent(new AutoPlayer { LevelsToPlay = 25 });
        game.Host.RunUntil(() => player.Finished, 20 * 60, "the demo player's 25 levels");

        Assert.True(player.Finished, player.Summary);
        Assert.Equal(0, player.Errors);
        // A lower bound and not an exact count, because the player also loses some levels.
        Assert.True(player.Won >= 15, player.Summary);
        // The stored level starts at 0 and moves on by one per win, so 18 wins leave 18 and losses
        // leave it unchanged.
        Assert.Equal(player.Won, Platform.Store.GetInt("LEVEL"));
        // Every win was a first win, each granting a piece; the wins completed tasks it then collected.
        Assert.Equal(player.Won, player.Pieces);
        Assert.True(player.TasksCollected >= 2, player.Summary);
        Assert.True(player.Spins >= 1, player.Summary);
        Assert.Matches(@"^autoplay: 25 levels, \d+ won, \d+ lost, \d+ revived, \d+ hints, \d+ pieces, 0 errors, -?\d+ coins$", player.Summary);
        Assert.Matches(@"^autoplay memory: after level 20 .* MB resident; peak memory \d+ MB, frame p99 \d+\.\d\d ms$", player.MemoryReport);
    }

    [Fact]
    public void The_demo_player_claims_the_check_in_collects_offline_earnings_and_buys_a_prop()
    {
        using var game = new PlayFixture(checkInOpensByItself: true, beforeBuild: () =>
        {
            Platform.Store.SetString(OfflineEarning.FirstLoginTimeKey, "2026-01-01 08:00:00");
            // The last login is set ten minutes before the game's clock, which gives the offline
            // earnings something to pay out. The text format is the one the game stores.
            Platform.Store.SetString(OfflineEarning.OldLoginTimeKey, Platform.Clock().AddMinutes(-10).ToString("yyyy-MM-dd HH:mm:ss"));
        });
        var player = Platform.Scene.Find("Canvas")!.AddComponent(new AutoPlayer { LevelsToPlay = 2, LoseShare = 0 });
        // Stops after 18,000 frames even if the player gets stuck, and the Finished check below
        // then fails with the player's summary.
        for (var frame = 0; frame < 60 * 60 * 5 && !player.Finished; frame++) game.Host.Step();

        Assert.True(player.Finished, player.Summary);
        Assert.Equal((1, 1, 1, 0), (player.CheckIns, player.OfflineCollected, player.PropsBought, player.Errors));
        var record = UserDataHandler.instance.GetUserData();
        Assert.Equal((1, true), (record.dailyCheckIn, record.isCheckIn));
        Assert.True(record.propsTip >= 4, player.Summary); // the 3 it started with and the hint it bought
        Assert.EndsWith($" {player.Coins} coins", player.Summary);
    }

    /// <summary>
    /// One bundle file is deleted from a set of six before the game starts, so exactly one level
    /// can't be loaded. The share of 1.0 or 0.0 decides which way the player starts its levels,
    /// since each way has to recover on its own.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)] // the first level is missing, started from the level select
    [InlineData(0, 0.0)] // ... and from the start button
    [InlineData(3, 0.0)] // a missing level met by Continue in the win window
    public void A_level_that_fails_to_load_counts_as_an_error_and_the_demo_player_goes_on(int brokenLevel, double levelSelectShare)
    {
        var folder = TestLevels.WriteAll(6);
        File.Delete(Path.Combine(folder, $"game_{AppManager.BundleNumber(brokenLevel)}.ab"));
        using var game = new PlayFixture(levels: folder);
        var player = Platform.Scene.Find("Canvas")!.AddComponent(new AutoPlayer { LevelsToPlay = 5, LoseShare = 0, LevelSelectShare = levelSelectShare });
        for (var frame = 0; frame < 60 * 60 * 10 && !player.Finished; frame++) game.Host.Step();

        Assert.True(player.Finished, player.Summary);
        Assert.Equal(1, player.NotLoaded);
        Assert.True(player.Errors >= 1, player.Summary);
        // Five levels to play less the one that didn't load: a failed load counts as neither a win
        // nor a loss.
        Assert.Equal(4, player.Won + player.Lost);
        Assert.Contains(", 1 not loaded, ", player.Summary);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Level indexes end at 499. From 497, four levels would lead to 501 if progress weren't
    /// capped; from 499 the player has to replay the last level. Both cases must finish with 499
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(497)]
    [InlineData(499)]
    public void From_the_last_levels_the_demo_player_finds_its_level_in_the_level_select(int level)
    {
        using var game = new PlayFixture(level, beforeBuild: () =>
        {
            // Added before the scene is built so that the level select finds its icons.
            for (var n = 0; n < 100; n++) Platform.Resources.AddSprite($"Icons/level_{n}", new Sprite($"level_{n}", 1, 1, []));
        });
        var player = Platform.Scene.Find("Canvas")!.AddComponent(new AutoPlayer { LevelsToPlay = 4, LoseShare = 0, LevelSelectShare = 1 });
        for (var frame = 0; frame < 60 * 60 * 10 && !player.Finished; frame++) game.Host.Step();

        Assert.True(player.Finished, player.Summary);
        Assert.Equal(0, player.Errors);
        Assert.Equal(499, Platform.Store.GetInt("LEVEL"));
    }
}
