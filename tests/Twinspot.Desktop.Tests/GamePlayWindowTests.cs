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

    private bool LevelShown(Screenshot s) => GameWindow.LevelShown(s, _at);

    /// <summary>The win window's green Continue button on its cream panel (the next level's grass is green too).</summary>
    private bool WinShown(Screenshot s) => s.Share(new Area(_at.Continue, new Vector2(300, 60)), IsGreen) > 0.3
        && IsCream(s.At(_at.Continue + new Vector2(-380, 0))) && IsCream(s.At(_at.Continue + new Vector2(380, 0)));

    private bool AdvertShown(Screenshot s) => IsCream(s.At(_at.AdvertPanel));

    /// <summary>
    /// Waits for the win window, which shows 1.5 s after the last find and is covered by an interstitial half a
    /// second later; sits through that advert (closable after 2 s) when it came first. The window's first screenshot.
    /// </summary>
    private void WaitForWin(GameWindow game, string name)
    {
        using (var first = game.WaitFor(name, s => WinShown(s) || AdvertShown(s), "the win window"))
            if (WinShown(first)) Assert.True(first.DistinctColors() > 2000, "the win window is nearly blank");
        game.WaitFor("interstitial-after-win.png", AdvertShown, "the interstitial after the win").Dispose();
        Thread.Sleep(2300);
        game.Click(_at.AdvertClose);
        game.WaitFor("win-after-interstitial.png", s => WinShown(s) && !AdvertShown(s), "the win window after the interstitial").Dispose();
    }

    [SkippableFact]
    public void Two_finds_mark_both_copies_the_back_button_returns_to_the_menu_and_all_finds_win()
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
        using (var menu = game.WaitFor("menu-after-back.png", s => GameWindow.MenuShown(s, _at), "the menu after the back button"))
            Assert.False(LevelShown(menu), "the play screen is still up behind the menu");

        // The level comes back with its two finds; once its countdown is over (the hint button is bright again) the
        // rest of its spots on one copy win it. No interstitial fills, so the win window stays.
        game.Click(_at.Start);
        game.WaitFor("level-again.png", LevelShown, "the level started again").Dispose();
        Thread.Sleep(500);
        foreach (var spot in _at.Spots1)
        {
            game.Click(spot.Centre);
            Thread.Sleep(150);
        }
        game.WaitFor("win.png", WinShown, "the win window").Dispose();
        Thread.Sleep(300);
        using var win = game.Capture("win.png");
        Assert.True(win.DistinctColors() > 2000, "the win window is nearly blank");
        game.Click(_at.Continue);
        game.WaitFor("next-level.png", s => LevelShown(s) && !WinShown(s), "the next level").Dispose();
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

    [SkippableFact]
    public void The_hint_after_a_rewarded_advert_lights_a_difference_and_finding_them_all_wins()
    {
        var folder = SharedDisplay.FolderFor("hint-and-win");
        using var game = StartLevel(folder, "always");
        using var before = game.Capture("before-hint.png");

        game.Click(_at.Tip);
        game.WaitFor("advert-for-hint.png", s => AdvertShown(s), "the rewarded advert").Dispose();
        Thread.Sleep(5300);
        game.Click(_at.AdvertClose);
        game.WaitFor("hint.png", s => !AdvertShown(s), "the game after the advert").Dispose();
        Thread.Sleep(2000); // the spotlight closes in on its spot
        using var hint = game.Capture("hint.png");

        // The hole is over the first difference of one copy or the other: lit as before there, dark elsewhere.
        double Lit(Area a) => hint.MeanLuma(a) / before.MeanLuma(a);
        var (lit1, lit2) = (Lit(_at.Spots1[0]), Lit(_at.Spots2[0]));
        var target = lit1 > lit2 ? _at.Spots1[0] : _at.Spots2[0];
        var away = new Area(_at.AwayFromSpots(), new Vector2(60, 60));
        Assert.True(Math.Max(lit1, lit2) > 0.85, $"no copy's first difference is lit ({lit1:F2}, {lit2:F2} of its brightness)");
        Assert.True(Math.Min(lit1, lit2) < 0.7 && Lit(away) < 0.7, $"the rest of the screen is not darkened ({Math.Min(lit1, lit2):F2}, {Lit(away):F2})");

        game.Click(target.Centre);
        Thread.Sleep(400);
        foreach (var spot in _at.Spots1.Skip(1))
        {
            game.Click(spot.Centre);
            Thread.Sleep(150);
        }
        WaitForWin(game, "win.png");
        game.Click(_at.Continue);
        game.WaitFor("next-level.png", s => LevelShown(s) && !WinShown(s), "the next level").Dispose();
    }

    [SkippableFact]
    public void A_lost_level_revived_through_the_advert_can_still_be_won()
    {
        var folder = SharedDisplay.FolderFor("lose-and-revive");
        using var game = StartLevel(folder, "always");
        var away = _at.AwayFromSpots();
        for (var tap = 0; tap < 5; tap++)
        {
            game.Click(away + new Vector2(tap * 25, 0));
            Thread.Sleep(450);
        }
        bool LoseShown(Screenshot s) => s.Share(new Area(_at.Again, new Vector2(300, 60)), IsGreen) > 0.3;
        game.WaitFor("lose.png", LoseShown, "the lose window").Dispose();
        Thread.Sleep(300);
        using (var lose = game.Capture("lose.png"))
        {
            // The left edge of the left picture, clear of the window: grey now.
            var edge = new Area(_at.Picture1 - new Vector2(_at.PictureSize.X / 2 - 100, 0), new Vector2(120, 400));
            Assert.True(lose.Share(edge, IsGrey) > 0.9, $"the lost picture is not grey ({lose.Share(edge, IsGrey):P0} grey)");
        }

        game.Click(_at.Again);
        game.WaitFor("advert-rewarded.png", s => AdvertShown(s), "the rewarded advert").Dispose();
        Thread.Sleep(1500);
        game.Capture("advert-rewarded.png").Dispose();
        Thread.Sleep(3800);
        game.Click(_at.AdvertClose);
        using (var revived = game.WaitFor("revived.png", s => LevelShown(s) && !LoseShown(s) && !AdvertShown(s), "the revived level"))
        {
            var middle = new Area(_at.Picture1, new Vector2(400, 300));
            Assert.True(revived.Share(middle, c => !IsGrey(c)) > 0.2, "the revived pictures are still grey");
        }

        foreach (var spot in _at.Spots2)
        {
            game.Click(spot.Centre);
            Thread.Sleep(150);
        }
        WaitForWin(game, "win-after-revival.png");
    }
}
