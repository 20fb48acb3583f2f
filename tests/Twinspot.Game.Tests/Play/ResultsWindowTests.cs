/*
 * Follows a level past its end, through the win window, the lose window and the paid revival.
 * WinLevel and LoseLevel play the level out with real clicks, and LostWithAdverts does the same on
 * a recording advert SDK whose callbacks the test raises by hand. Host time is advanced explicitly
 * between steps, because windows, buttons and adverts act only after a delay or on a later frame.
 * Levels count from zero in AppManager and the store, but the labels show one more.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests.Play;

public class ResultsWindowTests
{
    /// <summary>
    /// Finds every spot on the first picture, then runs 0.6 seconds so that the win has been dealt
    /// with when the caller goes on. The window inside WinWindow may still be closed at that point.
    /// </summary>
    private static void WinLevel(PlayFixture game)
    {
        var panel = game.Panel;
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(panel.item1, i));
        game.Host.Run(0.6f);
    }

    /// <summary>
    /// Each miss takes a fifth of the life bar, so five misses empty it: 5 x 0.2 = 1. The pause
    /// between clicks lets each miss play out before the next.
    /// </summary>
    private static void LoseLevel(PlayFixture game)
    {
        for (var i = 0; i < 5; i++)
        {
            game.Host.Click(game.Background(game.Panel.item1));
            game.Host.Run(0.3f);
        }
    }

    /// <summary>
    /// Looks among the Canvas's direct children, and finds windows that are closed as well as open
    /// ones.
    /// </summary>
    private static Node Window(string name) => Platform.Scene.Find("Canvas")!.GetChild(name)!;

    private static string Label(Node window, string path) => window.Find(path)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_won_level_shows_the_next_number_the_time_and_a_flattering_share_then_asks_for_an_interstitial_at_two_seconds()
    {
        using var game = new PlayFixture(level: 4).StartLevel();
        // No advert is loaded in this fixture, so every request for an interstitial leaves this
        // line in the log. Counting the lines counts the requests.
        int Interstitials() => game.Log.Messages.Count(m => m == "Interstitial is not ready yet");
        var panel = game.Panel;
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(panel.item1, i));
        var win = Window("WinWindow");
        game.Host.RunUntil(() => win.ActiveSelf, 3, "the win window");
        // Taken as the window opens, so requests made earlier in the session do not count.
        var before = Interstitials();
        Assert.True(win.ActiveSelf);
        Assert.False(win.GetChild("window")!.ActiveSelf);
        // Starting at 4, the win makes the level 5, which is shown to the player as 6.
        var level = Language.GetNativeLanguage(LanguageKey.Level)!.Replace("{0}", "6");
        Assert.Equal(level, Label(win, "window/LevelText"));
        Assert.Matches(@"^\d\d:\d\d$", Label(win, "window/TimeText"));
        // The words around the share come from the language table and may hold characters special
        // to a regular expression, so they are escaped. Only the number is left as a pattern: two
        // digits, a point and two digits.
        var share = System.Text.RegularExpressions.Regex.Escape(Language.GetNativeLanguage(LanguageKey.Chaoguo)!) + @" (\d\d\.\d\d)% "
            + System.Text.RegularExpressions.Regex.Escape(Language.GetNativeLanguage(LanguageKey.Wanjia)!);
        var match = System.Text.RegularExpressions.Regex.Match(Label(win, "window/DescText"), "^" + share + "$");
        Assert.True(match.Success, Label(win, "window/DescText"));
        Assert.InRange(double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 80.0, 99.9);

        // Brackets the two-second mark: nothing has been requested by 1.95 seconds, and one
        // request is made by 2.05.
        game.Host.Run(1.95f);
        Assert.True(win.GetChild("window")!.ActiveSelf);
        Assert.Equal(before, Interstitials());
        game.Host.Run(0.1f);
        Assert.Equal(before + 1, Interstitials());
    }

    [Fact]
    public void The_win_celebration_does_not_stay_over_the_next_level()
    {
        using var game = new PlayFixture(level: 4).StartLevel();
        WinLevel(game);
        game.Host.Run(2f);
        // Proves the celebration was running, as otherwise finding none after Continue would say
        // nothing.
        Assert.NotEmpty(Platform.Scene.FindAll<WinEffect>());

        // A quick Continue, well inside the celebration's five seconds.
        game.Host.Click(PlayFixture.Centre(Window("WinWindow").Find("window/Continue")!));
        game.Host.Run(0.6f);

        Assert.Equal("Level6", game.Panel.item1.Node.Parent!.Name);
        Assert.Empty(Platform.Scene.FindAll<WinEffect>());
    }

    [Fact]
    public void Continue_starts_the_next_level_and_a_second_win_adds_no_second_handler()
    {
        using var game = new PlayFixture(level: 4).StartLevel();
        WinLevel(game);
        game.Host.Run(2f);
        var next = Window("WinWindow").Find("window/Continue")!;
        game.Host.Click(PlayFixture.Centre(next));
        game.Host.Run(0.6f);
        Assert.False(Window("WinWindow").ActiveSelf);
        Assert.Equal(5, game.App.level);
        Assert.Equal("Level6", game.Panel.item1.Node.Parent!.Name);

        // The same window and button serve the second win, so a handler added at each win would
        // show up in the count below and move the level on twice.
        WinLevel(game);
        game.Host.Run(2f);
        // One Continue handler plus the click sound, whatever the number of wins.
        Assert.Equal(2, next.GetComponent<Button>()!.ListenerCount);
        game.Host.Click(PlayFixture.Centre(next));
        game.Host.Run(0.6f);
        Assert.Equal(6, game.App.level);
        // One level's pair of pictures: the finished levels' items are gone from the scene.
        Assert.Equal(2, Platform.Scene.FindAll<LevelItem>().Count);
    }

    [Fact]
    public void Losing_shows_the_level_number_and_the_menu_button_leaves_with_the_level_unchanged()
    {
        using var game = new PlayFixture(level: 4).StartLevel();
        // One spot is found before losing, so the zero inLevelIndex after leaving shows that the
        // count was really reset.
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);
        LoseLevel(game);
        var lose = Window("LoseWindow");
        Assert.True(lose.ActiveSelf);
        // A loss leaves the level at 4, so the label names the level just played, 5, and not the
        // next one.
        Assert.Equal(Language.GetNativeLanguage(LanguageKey.Level)!.Replace("{0}", "5"), Label(lose, "window/LevelText"));

        // The lose window's buttons are used only after this wait, once the window has opened.
        game.Host.Run(1.6f);
        game.Host.Click(PlayFixture.Centre(lose.Find("window/Menu")!));
        Assert.False(lose.ActiveSelf);
        Assert.True(Window("Main").ActiveSelf);
        Assert.False(Window("Game").ActiveSelf);
        Assert.Equal(0, game.App.inLevelIndex);
        Assert.Equal(4, game.App.level);
        Assert.Equal(4, Platform.Store.GetInt(AppManager.LevelKey));
    }

    /// <summary>A game on the given advertising SDK, its level lost after one find and the lose window shown.</summary>
    private static PlayFixture LostWithAdverts(RecordingAdvertSdk ads)
    {
        var game = new PlayFixture(services: new HostServices { Adverts = ads }).StartLevel();
        // The SDK must be ready before an advert can be offered. The step after it lets the game
        // act on that callback, and the other tests step after each raised callback for the same
        // reason.
        ads.CompleteInitialization();
        game.Host.Step();
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);
        LoseLevel(game);
        game.Host.Run(1.6f);
        return game;
    }

    [Fact]
    public void A_revival_refills_life_restores_colours_keeps_finds_and_works_twice()
    {
        var ads = new RecordingAdvertSdk();
        using var game = LostWithAdverts(ads);
        var lose = Window("LoseWindow");
        var again = PlayFixture.Centre(lose.Find("window/Again")!);
        for (var round = 0; round < 2; round++)
        {
            // The advert has to be loaded before Again is pressed. The second round fetches Latest
            // anew, because a rewarded advert that has been shown is not the one offered next.
            ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
            game.Host.Step();
            game.Host.Click(again);
            // A second press while the advert is up must not show it again, which the ShowCount of
            // 1 below confirms.
            game.Host.Click(again);
            var advert = ads.Latest(AdvertKind.Rewarded)!;
            Assert.Equal(1, advert.ShowCount);
            advert.RaiseWatchedToTheEnd();
            game.Host.Step();

            Assert.False(lose.ActiveSelf);
            Assert.Equal(1f, game.Panel.life.FillAmount);
            // A lost level's pictures are drawn through a material, so no material means the
            // colours are back.
            Assert.Null(game.Panel.item1.Node.GetComponent<Image>()!.Material);
            Assert.Null(game.Panel.item2.Node.GetComponent<Image>()!.Material);
            // The spot found before the loss still counts after both revivals.
            Assert.Equal(1, game.App.inLevelIndex);
            // Only the first round loses again; the second ends on the revived level, which proves
            // that revival works more than once.
            if (round == 0)
            {
                LoseLevel(game);
                game.Host.Run(1.6f);
                Assert.True(lose.ActiveSelf);
            }
        }
    }

    [Fact]
    public void A_revival_answer_after_leaving_for_the_menu_does_not_fail()
    {
        var ads = new RecordingAdvertSdk();
        using var game = LostWithAdverts(ads);
        var lose = Window("LoseWindow");
        ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        game.Host.Step();
        game.Host.Click(PlayFixture.Centre(lose.Find("window/Again")!));
        // Leaves while the advert is still unanswered, so the reward arrives when the level is no
        // longer on screen.
        game.Host.Click(PlayFixture.Centre(lose.Find("window/Menu")!));
        Assert.False(Window("Game").ActiveSelf);

        ads.Latest(AdvertKind.Rewarded)!.RaiseWatchedToTheEnd();
        game.Host.Step();
        Assert.True(Window("Main").ActiveSelf);
        // The game screen is hidden by now, so the panel is searched for among inactive nodes.
        Assert.Equal(1f, Platform.Scene.Root.GetComponentInChildren<GamePanel>(includeInactive: true)!.life.FillAmount);
    }

    [Fact]
    public void Winning_an_earlier_level_again_never_lowers_the_stored_progress()
    {
        using var game = new PlayFixture(level: 7).StartLevel();
        // Goes back to level 2 while the store still holds 7. InitGame rebuilds the screen for it,
        // and the win moves the running level to 3 without touching the stored 7.
        game.App.level = 2;
        game.Panel.InitGame();
        game.Host.Run(0.6f);
        WinLevel(game);
        Assert.Equal(3, game.App.level);
        Assert.Equal(7, Platform.Store.GetInt(AppManager.LevelKey));
    }
}
