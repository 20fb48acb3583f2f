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
        for (var frame = 0; frame < 60 * 60 * 20 && !player.Finished; frame++) game.Host.Step();

        Assert.True(player.Finished, player.Summary);
        Assert.Equal(0, player.Errors);
        Assert.True(player.Won >= 15, player.Summary);
        Assert.Equal(player.Won, Platform.Store.GetInt("LEVEL"));
        Assert.Matches(@"^autoplay: 25 levels, \d+ won, \d+ lost, \d+ revived, \d+ hints, 0 errors$", player.Summary);
        Assert.Matches(@"^autoplay memory: after level 20 .* MB resident; peak memory \d+ MB, frame p99 \d+\.\d\d ms$", player.MemoryReport);
    }
}
