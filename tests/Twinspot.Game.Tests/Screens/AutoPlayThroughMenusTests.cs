/*
 * Lets an automated player run the built game from menu to menu until it has finished eight
 * levels, then checks its tally, the log and the level list. The player is a component added to
 * the scene's "Managers" node after the fixture has built it.
 */
using Twinspot.Engine;
using Twinspot.Game.Autoplay;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public sealed class AutoPlayThroughMenusTests
{
    [Theory]
    // Seeds whose runs lose at least once, so they go back through the menu and, once, the level select.
    [InlineData(1)]
    [InlineData(3)]
    public void The_demo_player_plays_levels_through_the_menu_the_level_select_and_both_windows_without_errors(int seed)
    {
        using var game = new PlayFixture(services: new HostServices { RandomSeed = seed });
        var player = Platform.Scene.Find("Managers")!.AddComponent<AutoPlayer>();
        player.LevelsToPlay = 8;
        player.LoseShare = 0.4;
        player.LevelSelectShare = 0.5;
        game.Host.RunUntil(() => player.Finished, 10 * 60, "the demo player's 8 levels");

        Assert.True(player.Finished, player.Summary);
        Assert.Equal(0, player.Errors);
        // Both counts must be above zero, so a seed whose eight levels were all won would fail
        // here.
        Assert.True(player.Won > 0 && player.Lost > 0, player.Summary);
        Assert.Contains(game.Log.Messages, m => m.Contains("Interstitial"));
        Assert.Equal(500, StageManager.instance?.stageItems.Count);
    }
}
