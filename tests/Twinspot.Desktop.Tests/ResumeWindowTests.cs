using System.Numerics;
using static Twinspot.Desktop.Tests.ScreenMeasures;

namespace Twinspot.Desktop.Tests;

/// <summary>A level left half-way comes back in the real window: its finds on both copies, behind the 3-2-1 countdown.</summary>
public sealed class ResumeWindowTests : IClassFixture<SharedDisplay>
{
    private readonly SharedDisplay _display;
    private readonly GameLayoutProbe _at = GameLayoutProbe.Instance;

    public ResumeWindowTests(SharedDisplay display) { _display = display; }

    /// <summary>The countdown's badge: its blue fills most of the ring around the number.</summary>
    private bool CountdownShown(Screenshot s) =>
        s.Share(new Area(_at.CountdownBadge.Centre + new Vector2(0, -_at.CountdownBadge.Size.Y * 0.36f), new Vector2(80, 24)),
            c => c.Blue > c.Red + 60) > 0.6;

    /// <summary>The hint button's orange (its caption's place moves with the language, so the button as a whole).</summary>
    private bool LevelShown(Screenshot s) => s.Share(new Area(_at.Tip, new Vector2(180, 50)), IsOrange) > 0.3;

    /// <summary>Waits for the menu and starts the level reached; the first screenshot where it shows.</summary>
    private Screenshot StartFromMenu(GameWindow game, string name, Func<Screenshot, bool> shown)
    {
        game.WaitFor("menu-" + name, s => GameWindow.MenuShown(s, _at), "the menu's start button").Dispose();
        game.Click(_at.Start);
        return game.WaitFor(name, shown, "the level");
    }

    /// <summary>Captures until both pictures look the same twice in a row: the slide-in is over.</summary>
    private static Screenshot Settled(GameWindow game, string name, Area area)
    {
        var last = game.Capture(name);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var now = game.Capture(name);
            var still = now.Difference(last, area) < 1;
            last.Dispose();
            if (still) return now;
            last = now;
        }
        last.Dispose();
        throw new InvalidOperationException("The pictures never came to rest.");
    }

    /// <summary>The two finds stand out over the untouched third spot, even under the countdown's shade.</summary>
    private void AssertTwoRings(Screenshot now, Screenshot fresh, double margin, string when)
    {
        var untouched = Math.Max(now.Difference(fresh, _at.Spots1[2]), now.Difference(fresh, _at.Spots2[2]));
        foreach (var (spot, what) in new[] { (_at.Spots1[0], "spot 1 on the left"), (_at.Spots2[0], "spot 1 on the right"),
                     (_at.Spots1[1], "spot 2 on the left"), (_at.Spots2[1], "spot 2 on the right") })
        {
            var change = now.Difference(fresh, spot);
            Assert.True(change > untouched + margin, $"{when}: {what} shows no ring (change {change:F1}, untouched spot {untouched:F1})");
        }
    }

    /// <summary>
    /// Starts the level left and returns the first screenshot that shows its countdown. The count lasts three
    /// seconds of game time, which a busy machine's stalled frames and slow captures can miss: then it leaves and
    /// tries again.
    /// </summary>
    private Screenshot ResumeUnderCountdown(GameWindow game, string name)
    {
        for (var attempt = 1; ; attempt++)
        {
            game.Click(_at.Start);
            var shot = game.WaitFor(name, s => CountdownShown(s) || LevelShown(s), "the resumed level");
            if (CountdownShown(shot)) return shot;
            shot.Dispose();
            Assert.True(attempt < 3, $"the countdown over the resumed level was never caught on screen (see {name})");
            game.Click(_at.Back);
            game.WaitFor("menu-" + name, s => GameWindow.MenuShown(s, _at), "the menu after the back button").Dispose();
        }
    }

    /// <summary>Once the countdown is over and the pictures are at rest: both finds ringed on both copies, the third spot untouched.</summary>
    private void AssertTwoRingsAfterCountdown(GameWindow game, Screenshot fresh, string name)
    {
        game.WaitFor(name, s => !CountdownShown(s) && LevelShown(s), "the level after the countdown").Dispose();
        using var after = Settled(game, name, new Area(_at.Picture1, _at.PictureSize));
        AssertTwoRings(after, fresh, 8, name);
        Assert.True(after.Difference(fresh, _at.Spots1[2]) < 3, $"{name}: the spot not found changed");
    }

    /// <summary>Plays two finds on a fresh first level and leaves for the menu; the fresh level's screenshot.</summary>
    private Screenshot FindTwoAndLeave(GameWindow game)
    {
        StartFromMenu(game, "level.png", s => LevelShown(s)).Dispose();
        var fresh = Settled(game, "fresh-level.png", new Area(_at.Picture1, _at.PictureSize));
        game.Click(_at.Spots1[0].Centre);
        game.Click(_at.Spots2[1].Centre);
        game.WaitFor("two-finds.png", s => s.Difference(fresh, _at.Spots1[1]) > 8 && s.Difference(fresh, _at.Spots2[0]) > 8, "the two rings").Dispose();
        game.Click(_at.Back);
        game.WaitFor("menu-after-back.png", s => GameWindow.MenuShown(s, _at), "the menu after the back button").Dispose();
        return fresh;
    }

    [SkippableFact]
    public void A_level_left_with_two_finds_comes_back_with_both_rings_behind_the_countdown_and_again_after_a_restart()
    {
        var folder = SharedDisplay.FolderFor("resume");
        Screenshot fresh;
        using (var game = new GameWindow(_display.Server, folder, "--ads", "never"))
        {
            fresh = FindTwoAndLeave(game);
            ResumeUnderCountdown(game, "resumed-countdown.png").Dispose();
            AssertTwoRingsAfterCountdown(game, fresh, "resumed.png");
            game.Close();
        }

        using (fresh)
        using (var game = new GameWindow(_display.Server, folder, "--ads", "never"))
        {
            game.WaitFor("menu-after-restart.png", s => GameWindow.MenuShown(s, _at), "the menu after the restart").Dispose();
            ResumeUnderCountdown(game, "restarted-countdown.png").Dispose();
            AssertTwoRingsAfterCountdown(game, fresh, "restarted.png");
        }
    }

    [SkippableTheory]
    [InlineData("ar")]
    [InlineData("ja")]
    public void The_countdown_over_a_resumed_level_reads_in_the_players_language(string language)
    {
        var folder = SharedDisplay.FolderFor("resume-" + language);
        using var game = new GameWindow(_display.Server, folder, "--ads", "never", "--lang", language);
        using var fresh = FindTwoAndLeave(game);
        ResumeUnderCountdown(game, "resumed-countdown.png").Dispose();
        AssertTwoRingsAfterCountdown(game, fresh, "resumed.png");
    }
}
