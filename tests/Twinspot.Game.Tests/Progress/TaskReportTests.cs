/*
 * Plays the coin features through taps and adverts, then reads from the task handler which daily
 * tasks moved. Each test builds its own EconomyGame on the shipped task list, so progress starts
 * at 0. Successful actions are paired with close relatives that must not count, such as a refused
 * purchase, a hint paid for with an advert or a doubling whose advert failed.
 */
using DailyTasks;
using Twinspot.Game.Tests.Play;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

/// <summary>The coin features report to the daily tasks what the player did: props used, goods bought, a reward doubled.</summary>
public sealed class TaskReportTests
{
    private const string Tray = "Game/BottomBar/PropTray";

    /// <summary>
    /// Adds up the progress of the tasks of one kind, so a kind without a task reads as 0.
    /// </summary>
    private static int Progress(TaskType type) =>
        TaskDataHandler.instance.GetTaskDatas().Where(t => t.taskType == type).Sum(t => t.currentProgress);

    [Fact]
    public void Each_prop_used_counts_for_its_task_and_a_prop_the_player_has_none_of_counts_nothing()
    {
        using var game = new EconomyGame();
        game.Game.StartLevel();
        game.Host.Click(game.Game.Background(game.Game.Panel.item1)); // a wrong tap, so extra time has a use
        game.Host.Run(0.5f);

        game.Tap($"{Tray}/TimeProp");
        game.Tap($"{Tray}/TipProp");
        Assert.Equal((1, 1, 0), (Progress(TaskType.UsePropAddTime), Progress(TaskType.UsePropTip), Progress(TaskType.UsePropSkip)));

        // Subtracting the record's own count brings the skips to exactly 0, whatever the default
        // is.
        UserDataHandler.instance.SaveUserData(SaveType.Skip, -game.Record.propsSkip);
        game.Host.Run(2f);
        game.Tap($"{Tray}/SkipProp");
        Assert.Equal(0, Progress(TaskType.UsePropSkip));
    }

    [Fact]
    public void A_hint_bought_with_an_advert_lights_a_difference_but_the_hint_prop_task_waits_for_the_prop()
    {
        using var game = new EconomyGame();
        game.Game.StartLevel();
        // Noted before the advert, to show that the hint it pays for is not taken from the
        // player's props.
        var tips = game.Record.propsTip;

        game.Host.Click(PlayFixture.Centre(game.Game.Panel.tipButton.Node));
        // The hint follows from the end of the advert, and one frame is run before the mask is
        // checked.
        game.Rewarded.RaiseWatchedToTheEnd();
        game.Host.Step();

        Assert.True(Platform.Scene.FindFirst<GuideManager>()!.mask.Node.ActiveSelf);
        Assert.Equal(tips, game.Record.propsTip);
        Assert.Equal(0, Progress(TaskType.UsePropTip));
    }

    [Fact]
    public void A_skip_used_counts_for_its_task_but_not_as_a_level_won()
    {
        using var game = new EconomyGame();
        game.Game.StartLevel();

        game.Tap($"{Tray}/SkipProp");

        Assert.Equal(1, Progress(TaskType.UsePropSkip));
        // A skip moves the player on without a win: no progress for the level task and no
        // collected piece.
        Assert.Equal(0, Progress(TaskType.PassZYGame));
        Assert.Equal(0, PieceCollection.OwnedCount());
    }

    [Fact]
    public void A_purchase_counts_for_the_shop_task_and_a_refused_one_does_not()
    {
        using var game = new EconomyGame();
        game.Open("Main/StoreButton");

        game.Tap("ShopPanel/window/Goods3/BuyButton"); // more than the player has
        Assert.Equal(0, Progress(TaskType.StoreGetProp));
        // The refused purchase opened this window, so it is hidden again before the shop's next
        // button is tapped.
        EconomyGame.Find("FreeCoinPanel").SetActive(false);
        game.Host.Step();
        game.Tap("ShopPanel/window/Goods1/BuyButton");
        Assert.Equal(1, Progress(TaskType.StoreGetProp));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // the advert could not be shown: the plain amount, nothing doubled
    public void A_doubled_offline_reward_counts_for_the_doubling_task(bool watched, int progress)
    {
        var now = new DateTime(2026, 5, 20, 12, 0, 0);
        // The login times are written before the game is built, so they are there when it starts.
        // With the clock fixed at 12:00, the last login at 11:30 makes an absence of 30 minutes,
        // which brings up the offline reward window.
        using var game = new EconomyGame(clock: () => now, beforeBuild: () =>
        {
            Platform.Store.SetString(OfflineEarning.FirstLoginTimeKey, "2026-01-01 08:00:00");
            Platform.Store.SetString(OfflineEarning.OldLoginTimeKey, now.AddMinutes(-30).ToString("yyyy-MM-dd HH:mm:ss"));
        });
        game.Host.Step();
        game.Host.Run(0.5f);

        game.Tap("OfflineRewardPanel/window/DoubleButton");
        // Either branch ends the advert that the tap asked for, once as watched and once as not
        // shown; only the first doubles the reward and counts.
        if (watched) game.Rewarded.RaiseWatchedToTheEnd();
        else EconomyGame.PostViewAd(false);
        game.Host.Run(0.5f);

        Assert.Equal(progress, Progress(TaskType.DoubleGetReward));
    }
}
