/*
 * Checks that the development keys act in a level only when DevShortcuts.Enabled is set, by
 * pressing them in a started level and looking at the guide mask, the canvas and the level's
 * progress.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public class DevShortcutTests
{
    [Theory]
    [InlineData(Key.O)]
    [InlineData(Key.W)]
    public void Without_development_mode_the_development_keys_do_nothing_in_a_level(Key key)
    {
        using var game = new PlayFixture().StartLevel();
        var canvas = Platform.Scene.Find("Canvas")!;
        var children = canvas.Children.Count;

        game.Host.KeyPress(key);
        game.Host.Run(0.5f);

        Assert.False(Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveSelf);
        Assert.Equal(children, canvas.Children.Count);
        // A found spot raises inLevelIndex to 1, which shows that the key neither ended the level
        // nor blocked its taps.
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);
        Assert.Equal(1, game.App.inLevelIndex);
    }

    [Fact]
    public void In_development_mode_O_spotlights_the_layout_target()
    {
        using var game = new PlayFixture().StartLevel();
        DevShortcuts.Enabled = true;

        game.Host.KeyPress(Key.O);

        Assert.True(Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveSelf);
    }
}
