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
        WaitForPictures(game, "level.png").Dispose();
        return game;
    }

    private bool LevelShown(Screenshot s) => GameWindow.LevelShown(s, _at);

    /// <summary>The left picture, inside its frame.</summary>
    private Area Inside => new(_at.Picture1, _at.PictureSize - new Vector2(60, 60));

    /// <summary>Both pictures in place: the left one at rest, and the right copy repeating it away from the spots.</summary>
    private Screenshot WaitForPictures(GameWindow game, string name) =>
        game.WaitUntilSteady(name, Inside, "the pictures sliding in", s => s.SameAt(Inside, _at.Picture2 - _at.Picture1) > 0.9);

    /// <summary>Taps a spot and waits until its mark shows against <paramref name="unmarked"/>.</summary>
    private static void Find(GameWindow game, Area spot, Screenshot unmarked, string what)
    {
        game.Click(spot.Centre);
        game.WaitFor("find.png", s => s.Difference(unmarked, spot) > 8, $"the mark of {what}").Dispose();
    }

    /// <summary>The interstitial's close button, which it offers only after a short wait.</summary>
    private bool CloseOffered(Screenshot s) => s.Share(new Area(_at.AdvertClose, new Vector2(70, 70)), IsTeal) > 0.3;

    /// <summary>Waits for a rewarded advert, watches it until its reward is earned, and closes it.</summary>
    private void WatchRewardedAdvert(GameWindow game, string name)
    {
        game.WaitUntilSteady(name, new Area(_at.AdvertPanel, new Vector2(200, 40)), "the rewarded advert", AdvertShown).Dispose();
        game.WaitFor("reward-earned.png", s => GameWindow.RewardNoted(s, _at), "the advert's reward").Dispose();
        game.Click(_at.AdvertClose);
    }

    /// <summary>The win window's green Continue button on its cream panel (the next level's grass is green too).</summary>
    private bool WinShown(Screenshot s) => s.Share(new Area(_at.Continue, new Vector2(300, 60)), IsGreen) > 0.3
        && PanelBeside(s, -380) && PanelBeside(s, 380);

    /// <summary>The win window's panel <paramref name="dx"/> beside its Continue button: cream but for the panel's faint dots.</summary>
    private bool PanelBeside(Screenshot s, float dx) => s.Share(new Area(_at.Continue + new Vector2(dx, 0), new Vector2(16, 16)), IsCream) > 0.6;

    private bool AdvertShown(Screenshot s) => GameWindow.AdvertShown(s, _at);

    /// <summary>
    /// Waits for the win window, which shows 1.5 s after the last find and is covered by an interstitial half a
    /// second later; sits through that advert (closable after 2 s) when it came first. The window's first screenshot.
    /// </summary>
    private void WaitForWin(GameWindow game, string name)
    {
        using (var first = game.WaitFor(name, s => WinShown(s) || AdvertShown(s), "the win window"))
            if (WinShown(first)) Assert.True(first.DistinctColors() > 2000, "the win window is nearly blank");
        game.WaitFor("interstitial-after-win.png", s => AdvertShown(s) && CloseOffered(s), "the close button of the interstitial after the win").Dispose();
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
        var marks = new[] { (_at.Spots1[0], "spot 1 on the left"), (_at.Spots2[0], "spot 1 on the right"),
            (_at.Spots1[1], "spot 2 on the left"), (_at.Spots2[1], "spot 2 on the right") };
        // The marks fade in over 0.4 s, after a bounce.
        using var after = game.WaitUntilSteady("two-finds.png", _at.Spots1[1], "the marks of both finds",
            s => marks.All(m => s.Difference(before, m.Item1) > 8));

        foreach (var (spot, what) in marks)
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
        using (var again = WaitForPictures(game, "level-again.png"))
        {
            foreach (var (spot, what) in marks)
                Assert.True(again.Difference(before, spot) > 8, $"{what} did not come back marked");
            // The first two spots came back found; the rest are found now.
            for (var i = 2; i < _at.Spots1.Length; i++) Find(game, _at.Spots1[i], again, $"spot {i + 1}");
        }
        using var win = game.WaitUntilSteady("win.png", new Area(_at.Continue, new Vector2(300, 60)), "the win window", WinShown);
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
        var inside = Inside;
        using var plain = game.Capture("plain.png");
        var plainSame = plain.SameAt(inside, offset);

        game.Click(_at.Zoom);
        using var zoomed = game.WaitUntilSteady("zoomed.png", inside, "the zoomed pictures", s => s.Difference(plain, inside) > 10);
        game.Drag(_at.AwayFromSpots(), _at.AwayFromSpots() + new Vector2(-180, 120));
        using var panned = game.WaitUntilSteady("zoomed-panned.png", inside, "the panned pictures", s => s.Difference(zoomed, inside) > 5);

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

        game.WaitForRewardedAdvert();
        game.Click(_at.Tip);
        WatchRewardedAdvert(game, "advert-for-hint.png");
        game.WaitFor("hint.png", s => !AdvertShown(s), "the game after the advert").Dispose();
        // The spotlight closes in on its spot: the hole is over the first difference of one copy or the other,
        // lit as before there, dark elsewhere.
        double Lit(Screenshot shot, Area a) => shot.MeanLuma(a) / before.MeanLuma(a);
        var away = new Area(_at.AwayFromSpots(), new Vector2(60, 60));
        var bothPictures = new Area((_at.Picture1 + _at.Picture2) / 2, new Vector2(_at.Picture2.X - _at.Picture1.X + _at.PictureSize.X, _at.PictureSize.Y));
        using var hint = game.WaitUntilSteady("hint.png", bothPictures, "the spotlight closing in",
            s => Math.Max(Lit(s, _at.Spots1[0]), Lit(s, _at.Spots2[0])) > 0.85);
        var (lit1, lit2) = (Lit(hint, _at.Spots1[0]), Lit(hint, _at.Spots2[0]));
        var target = lit1 > lit2 ? _at.Spots1[0] : _at.Spots2[0];
        Assert.True(Math.Max(lit1, lit2) > 0.85, $"no copy's first difference is lit ({lit1:F2}, {lit2:F2} of its brightness)");
        Assert.True(Math.Min(lit1, lit2) < 0.7 && Lit(hint, away) < 0.7, $"the rest of the screen is not darkened ({Math.Min(lit1, lit2):F2}, {Lit(hint, away):F2})");

        Find(game, target, before, "the lit difference");
        for (var i = 1; i < _at.Spots1.Length; i++) Find(game, _at.Spots1[i], before, $"spot {i + 1}");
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
        // Each wrong tap drains a fifth of the life bar; the next comes once the bar has settled.
        var life = game.Capture("before-wrong-taps.png");
        for (var tap = 1; tap <= 5; tap++)
        {
            game.Click(away + new Vector2((tap - 1) * 25, 0));
            var drained = game.WaitUntilSteady($"wrong-tap-{tap}.png", _at.LifeBar, $"the life bar after wrong tap {tap}",
                s => s.Difference(life, _at.LifeBar) > 2);
            life.Dispose();
            life = drained;
        }
        life.Dispose();
        bool LoseShown(Screenshot s) => s.Share(new Area(_at.Again, new Vector2(300, 60)), IsGreen) > 0.3;
        using (var lose = game.WaitUntilSteady("lose.png", new Area(_at.Again, new Vector2(300, 60)), "the lose window", LoseShown))
        {
            // The left edge of the left picture, clear of the window: grey now.
            var edge = new Area(_at.Picture1 - new Vector2(_at.PictureSize.X / 2 - 100, 0), new Vector2(120, 400));
            Assert.True(lose.Share(edge, IsGrey) > 0.9, $"the lost picture is not grey ({lose.Share(edge, IsGrey):P0} grey)");
        }

        game.Click(_at.Again);
        WatchRewardedAdvert(game, "advert-rewarded.png");
        using (var revived = game.WaitFor("revived.png", s => LevelShown(s) && !LoseShown(s) && !AdvertShown(s), "the revived level"))
        {
            var middle = new Area(_at.Picture1, new Vector2(400, 300));
            Assert.True(revived.Share(middle, c => !IsGrey(c)) > 0.2, "the revived pictures are still grey");
            for (var i = 0; i < _at.Spots2.Length; i++) Find(game, _at.Spots2[i], revived, $"spot {i + 1} on the right");
        }
        WaitForWin(game, "win-after-revival.png");
    }
}
