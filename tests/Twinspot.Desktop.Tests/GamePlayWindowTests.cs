using System.Numerics;
using static Twinspot.Desktop.Tests.ScreenMeasures;

namespace Twinspot.Desktop.Tests;

/// <summary>Playing the first level in the real window under Xvfb, clicked like a player: finds, zoom and pan, the hint, the win, the loss and the revival.</summary>
public sealed class GamePlayWindowTests : IClassFixture<SharedDisplay>
{
    private readonly SharedDisplay _display;
    private readonly GameLayoutProbe _at = GameLayoutProbe.Instance;

    public GamePlayWindowTests(SharedDisplay display) { _display = display; }

    /// <summary>Starts the game, waits for the menu and starts the first level; the pictures have slid in when it returns.</summary>
    private GameWindow StartLevel(string folder, string ads)
    {
        var game = new GameWindow(_display.Server, folder, "--ads", ads);
        game.WaitFor("menu.png", s => GameWindow.MenuShown(s, _at), "the menu's start button").Dispose();
        game.Click(_at.Start);
        game.WaitFor("level.png", LevelShown, "the level").Dispose();
        Thread.Sleep(500);
        return game;
    }

    /// <summary>The hint button's own colour, below its caption.</summary>
    private bool LevelShown(Screenshot s) => IsOrange(s.At(_at.Tip - new Vector2(0, 22))) && !GameWindow.MenuShown(s, _at);

    private bool WinShown(Screenshot s) => s.Share(new Area(_at.Continue, new Vector2(300, 60)), IsGreen) > 0.3;

    [SkippableFact]
    public void Two_finds_mark_both_copies_and_the_back_button_returns_to_the_menu()
    {
        var folder = SharedDisplay.FolderFor("finds");
        using var game = StartLevel(folder, "never");
        using var before = game.Capture("before-finds.png");

        game.Click(_at.Spots1[0].Centre);
        game.Click(_at.Spots2[1].Centre);
        Thread.Sleep(900); // the marks fade in over 0.4 s, after a bounce
        using var after = game.Capture("two-finds.png");

        foreach (var (spot, what) in new[] { (_at.Spots1[0], "spot 1 on the left"), (_at.Spots2[0], "spot 1 on the right"),
                     (_at.Spots1[1], "spot 2 on the left"), (_at.Spots2[1], "spot 2 on the right") })
        {
            var change = after.Difference(before, spot);
            Assert.True(change > 8, $"{what} shows no mark (mean change {change:F1})");
        }
        var untouched = after.Difference(before, _at.Spots1[2]);
        Assert.True(untouched < 3, $"a spot not found changed too (mean change {untouched:F1})");

        game.Click(_at.Back);
        using var menu = game.WaitFor("menu-after-back.png", s => GameWindow.MenuShown(s, _at), "the menu after the back button");
        Assert.False(LevelShown(menu), "the play screen is still up behind the menu");
    }

    [SkippableFact]
    public void A_zoomed_and_panned_level_shows_the_same_part_on_both_copies()
    {
        var folder = SharedDisplay.FolderFor("zoom");
        using var game = StartLevel(folder, "never");
        var offset = _at.Picture2 - _at.Picture1;
        var inside = new Area(_at.Picture1, _at.PictureSize - new Vector2(60, 60));
        using var plain = game.Capture("plain.png");
        var plainSame = plain.SameAt(inside, offset);

        game.Click(_at.Zoom);
        Thread.Sleep(400);
        using var zoomed = game.Capture("zoomed.png");
        game.Drag(_at.AwayFromSpots(), _at.AwayFromSpots() + new Vector2(-180, 120));
        Thread.Sleep(400);
        using var panned = game.Capture("zoomed-panned.png");

        Assert.True(zoomed.Difference(plain, inside) > 10, "the zoom button changed nothing");
        Assert.True(panned.Difference(zoomed, inside) > 5, "the drag did not pan the zoomed picture");
        // The copies differ only inside the spots: away from them, the right copy repeats the left pixel for pixel.
        var pannedSame = panned.SameAt(inside, offset);
        Assert.True(plainSame > 0.9, $"the copies do not match before zooming ({plainSame:P1})");
        Assert.True(pannedSame > 0.85, $"the zoomed and panned copies show different parts ({pannedSame:P1} of pixels agree)");
    }
}
