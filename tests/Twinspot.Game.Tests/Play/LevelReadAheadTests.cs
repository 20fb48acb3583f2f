namespace Twinspot.Game.Tests.Play;

/// <summary>The current level read before the window's first frame, so the menu's backdrop does not wait for it.</summary>
public class LevelReadAheadTests
{
    [Fact]
    public void A_level_read_ahead_is_taken_once_by_the_next_load_of_that_level_and_never_given_for_another()
    {
        using var game = new PlayFixture(level: 3);
        var app = game.App;

        app.LoadCurrentLevelAhead();
        var ahead = app.GetCurrentLevel();
        var next = app.GetCurrentLevel();
        Assert.Equal("Level4", ahead!.Name);
        // A level start places its two copies: each load gives a template of its own.
        Assert.NotSame(ahead, next);
        Assert.Equal("Level4", next!.Name);

        app.LoadCurrentLevelAhead();
        app.level = 7;
        Assert.Equal("Level8", app.GetCurrentLevel()!.Name);
    }
}
