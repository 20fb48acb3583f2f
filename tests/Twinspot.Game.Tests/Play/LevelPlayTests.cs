/*
 * Plays levels through the real screen by clicking, dragging and running the host's clock, then
 * reads the result from the scene, the store and the log. Most tests start a PlayFixture, take its
 * Panel and tap spots or background on item1 and item2, the two copies of the picture. Finds, loss
 * of life and the return of a dragged picture take time, so the length of each Run decides whether
 * an action has finished or is still pending. The tests cover loading, finding, losing, hints,
 * zooming and the statistics of a win.
 */
using System.Numerics;
using GAME_ZY;
using Notification;
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests.Play;

/// <summary>
/// Platform.Scene and Platform.Store are reached statically, so a test has to keep its fixture
/// alive until its last check; the using declarations do that.
/// </summary>
public class LevelPlayTests
{
    /// <summary>
    /// Levels count from 0 and bundle numbers repeat after 100: the number is the level plus one,
    /// modulo 100. Level 98 gives 99, level 99 gives 0 and level 100 gives 1 again.
    /// </summary>
    [Theory]
    [InlineData(0, "Level1")]
    [InlineData(98, "Level99")]
    [InlineData(99, "Level0")]
    [InlineData(100, "Level1")]
    public void A_level_loads_the_template_of_its_bundle_number(int level, string expectedRoot)
    {
        using var game = new PlayFixture(level).StartLevel();
        var roots = Platform.Scene.Find("Stage")!.Children.Where(c => c.Name.StartsWith("Level", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, roots.Count);
        Assert.All(roots, r => Assert.Equal(expectedRoot, r.Name));
        Assert.Same(game.Panel.item1, roots[0].GetComponentInChildren<LevelItem>());
    }

    [Fact]
    public void A_find_marks_both_copies_and_counts_once_even_when_both_twins_are_tapped()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        game.Host.Click(game.Spot(panel.item1, 0));
        // The twin is tapped before the first find has finished. It must neither count a second
        // time nor pass for a wrong tap, which the full life at the end confirms.
        game.Host.Click(game.Spot(panel.item2, 0));
        game.Host.Run(0.5f);

        Assert.True(PlayFixture.IsFound(panel.item1.buttons[0]));
        Assert.True(PlayFixture.IsFound(panel.item2.buttons[0]));
        Assert.Equal(1, game.App.inLevelIndex);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.RIGHT));
        Assert.Equal(1f, panel.life.FillAmount);
    }

    [Fact]
    public void The_last_find_wins_after_the_found_animation_saving_the_level_before_the_win_window_opens()
    {
        using var game = new PlayFixture(level: 4).StartLevel();
        var panel = game.Panel;
        // Spots 0 and 2 are tapped on the first copy and spot 1 on the second, so finds on either
        // copy add up to one win.
        for (var i = 0; i < 3; i++) game.Host.Click(game.Spot(i % 2 == 0 ? panel.item1 : panel.item2, i));
        var win = Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!;
        game.Host.RunUntil(() => win.ActiveSelf, 1, "the win window");
        // RunUntil returns as soon as the window is active, so a value read here was stored no
        // later than the opening.
        var levelWhenShown = Platform.Store.GetInt(AppManager.LevelKey);

        Assert.Equal(5, levelWhenShown);
        Assert.Equal(5, game.App.level);
        Assert.Equal(0, game.App.inLevelIndex);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.WIN));
    }

    [Fact]
    public void Four_wrong_taps_leave_a_fifth_of_life_and_the_fifth_loses_in_grey()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        for (var i = 0; i < 4; i++)
        {
            game.Host.Click(game.Background(panel.item1));
            game.Host.Run(0.3f);
        }
        // Four fifths are gone: 1 - 4 × 0.2 = 0.2, compared to three decimals because the life is
        // a float.
        Assert.Equal(0.2f, panel.life.FillAmount, 3);
        Assert.False(panel.loseWindow.ActiveSelf);

        // The last tap goes to the other copy, which shows that both draw on the same life.
        game.Host.Click(game.Background(panel.item2));
        game.Host.Run(0.3f);
        Assert.True(panel.loseWindow.ActiveSelf);
        Assert.Equal(MaterialKind.Grey, panel.item1.Node.GetComponent<Image>()!.Material?.Kind);
        Assert.Equal(MaterialKind.Grey, panel.item2.Node.GetComponent<Image>()!.Material?.Kind);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.LOSE));
        Assert.Equal(5, Platform.Store.GetInt(StatisticalKey.ERROR));
    }

    [Fact]
    public void Two_quick_wrong_taps_take_less_than_two_fifths()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        // The press and release are sent by hand to control how few steps pass before the second
        // tap, which then lands while the first fifth is still draining.
        Platform.Input.PointerDown(game.Background(panel.item1));
        game.Host.Step();
        Platform.Input.PointerUp(game.Background(panel.item1));
        game.Host.Step();
        game.Host.Step();
        game.Host.Click(game.Background(panel.item1));
        game.Host.Run(0.5f);

        // Two full fifths would leave 0.6 and one would leave 0.8. The result must lie strictly
        // between, with a margin of 0.01 at both ends.
        Assert.InRange(panel.life.FillAmount, 0.6f + 0.01f, 0.8f - 0.01f);
    }

    [Fact]
    public void The_hint_asks_once_and_a_granted_advert_spotlights_the_first_unfound_spot()
    {
        var ads = new RecordingAdvertSdk();
        using var game = new PlayFixture(services: new HostServices { Adverts = ads }).StartLevel();
        ads.CompleteInitialization();
        // The step lets the game take up the finished initialization before the test asks for its
        // rewarded advert.
        game.Host.Step();
        ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        var panel = game.Panel;
        // With the first spot already found, the hint has to skip it and point to Round2.
        game.Host.Click(game.Spot(panel.item1, 0));
        game.Host.Run(0.5f);

        var tip = PlayFixture.Centre(panel.tipButton.Node);
        game.Host.Click(tip);
        // The second press comes while the first request is still open and must not show the
        // advert again.
        game.Host.Click(tip);
        var rewarded = ads.Latest(AdvertKind.Rewarded)!;
        Assert.Equal(1, rewarded.ShowCount);
        Assert.True(panel.IsWaitingForAd);

        rewarded.RaiseWatchedToTheEnd();
        game.Host.Step();
        var mask = Platform.Scene.FindFirst<GuideManager>()!.mask.Node;
        Assert.True(mask.ActiveSelf);
        var target = Platform.Scene.FindFirst<EventPermeate>()!.target!;
        Assert.Equal("Round2", target.Name);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.TIP));
        Assert.False(panel.IsWaitingForAd);

        // The click goes to the middle of the highlighted spot while the mask is up, so it also
        // shows that the mask lets taps on its target through.
        game.Host.Click(PlayFixture.Centre(target));
        game.Host.Run(0.5f);
        Assert.False(mask.ActiveSelf);
        Assert.Equal(2, game.App.inLevelIndex);
    }

    [Fact]
    public void A_false_answer_only_clears_the_hint_flag_and_the_next_press_asks_again()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        var tip = PlayFixture.Centre(panel.tipButton.Node);
        // Each refused request logs this line once, so counting it tells how often the button
        // really asked.
        int Asked() => game.Log.Messages.Count(m => m == "Rewarded ad is not ready yet");

        game.Host.Click(tip);
        Assert.Equal(1, Asked());
        Assert.False(panel.IsWaitingForAd);
        Assert.False(Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveSelf);
        Assert.Equal(0, Platform.Store.GetInt(StatisticalKey.TIP));

        game.Host.Click(tip);
        Assert.Equal(2, Asked());
    }

    [Fact]
    public void Zoomed_pictures_pan_together_within_half_their_size_and_snap_back_unzoomed()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        game.Host.Click(PlayFixture.Centre(panel.fzButton));
        Assert.Equal(2f, panel.item1.Node.LocalScale.X);

        // The point is worked out in the parent's space, which does not move with the picture, so
        // it can serve for all the drags below.
        var from = panel.item1.Node.Parent!.LocalToWorld(new Vector2(-150, -100));
        game.Host.Drag(from, from + new Vector2(2000, 2000));
        // At twice the size the picture overhangs its frame by half its width and half its height
        // on each side, and that is the furthest it may move. The drag of 2000 goes well past it
        // to reach the limit.
        Assert.Equal(new Vector3(TestLevels.Width / 2, TestLevels.Height / 2, 0), panel.item1.Node.LocalPosition);
        Assert.Equal(panel.item1.Node.LocalPosition, panel.item2.Node.LocalPosition);
        // Twice as far as before, because this drag starts from the opposite limit.
        game.Host.Drag(from, from - new Vector2(4000, 4000));
        Assert.Equal(new Vector3(-TestLevels.Width / 2, -TestLevels.Height / 2, 0), panel.item2.Node.LocalPosition);
        Assert.Equal(panel.item1.Node.LocalPosition, panel.item2.Node.LocalPosition);

        game.Host.Click(PlayFixture.Centre(panel.fzButton));
        Assert.Equal(Vector3.Zero, panel.item1.Node.LocalPosition);
        game.Host.Drag(from, from + new Vector2(300, 100));
        // An unzoomed picture may follow the drag for a moment, so time is run before its place is
        // checked.
        game.Host.Run(0.3f);
        Assert.Equal(Vector3.Zero, panel.item1.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, panel.item2.Node.LocalPosition);
        // None of the drags was taken for a wrong tap.
        Assert.Equal(1f, panel.life.FillAmount);
    }

    [Fact]
    public void Starting_a_level_twice_in_a_row_leaves_one_pair()
    {
        using var game = new PlayFixture().StartLevel();
        // The second start follows at once and must replace the first pair of pictures; otherwise
        // four LevelItems would remain.
        game.Panel.InitGame();
        game.Host.Step();
        Assert.Equal(2, Platform.Scene.FindAll<LevelItem>().Count);
    }

    [Fact]
    public void A_first_win_after_two_finds_and_a_hundred_seconds_counts_its_statistics()
    {
        using var game = new PlayFixture().StartLevel();
        var panel = game.Panel;
        game.Host.Click(game.Spot(panel.item1, 0));
        game.Host.Click(game.Spot(panel.item2, 1));
        // Steps of 0.05 seconds cover the 100 seconds in 2000 steps.
        game.Host.Run(100f, dt: 0.05f);
        game.Host.Click(game.Spot(panel.item1, 2));
        game.Host.Run(2.5f);

        Assert.Equal(3, Platform.Store.GetInt(StatisticalKey.RIGHT));
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.WIN));
        var seconds = Platform.Store.GetInt(StatisticalKey.GAME_TIME);
        // The range allows for the time of the last find and the win on top of the 100 seconds.
        Assert.InRange(seconds, 100, 103);
        Assert.Equal(1, Platform.Store.GetInt(StatisticalKey.LEVEL));
        Assert.Equal(seconds, Platform.Store.GetInt(StatisticalKey.GAME_TIME_LEVEL));
        // The time per find is rounded up: 101 seconds over 3 finds is 33.67 and is stored as 34.
        Assert.Equal((int)Math.Ceiling(seconds / 3f), Platform.Store.GetInt(StatisticalKey.RIGHT_TIME));
        // No hint was used and no wrong tap made, so both of these times stay at 0.
        Assert.Equal(0, Platform.Store.GetInt(StatisticalKey.GAME_TIME_TIP));
        Assert.Equal(0, Platform.Store.GetInt(StatisticalKey.GAME_TIME_ERROR));
        Assert.Equal(1, Platform.Store.GetInt(AppManager.LevelKey));
    }
}
