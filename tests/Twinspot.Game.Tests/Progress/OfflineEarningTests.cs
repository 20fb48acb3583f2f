/*
 * Checks the coins earned while the game was closed and the popup that pays them out. Returning
 * writes the first-login and closing times to the store before the scene is built, under a clock
 * fixed at Now, so the time away is known to the second. The check then runs one frame after the
 * menu shows and either opens the popup or leaves it hidden. Later tests collect the amount
 * plainly or through the doubling advert, and compare the coins with the starting 200.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Progress;

public sealed class OfflineEarningTests
{
    private const string Popup = "OfflineRewardPanel";
    private static readonly DateTime Now = new(2026, 5, 20, 12, 0, 0);

    /// <summary>A returning player whose game was closed <paramref name="away"/> ago, the menu showing in Chinese.</summary>
    private static EconomyGame Returning(TimeSpan? away, bool firstSeen = true, string language = "zh-CN")
    {
        var game = new EconomyGame(clock: () => Now, language: language, beforeBuild: () =>
        {
            // Each key is written only when asked for, because a missing key is a case of its own:
            // no first login means a new player, no closing time means nothing to measure from.
            if (firstSeen) Platform.Store.SetString(OfflineEarning.FirstLoginTimeKey, "2026-01-01 08:00:00");
            if (away is { } time) Platform.Store.SetString(OfflineEarning.OldLoginTimeKey, Stamp(Now - time));
        });
        game.Host.Step(); // the check waits one frame
        return game;
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss");

    private static string Label(string name) => EconomyGame.Find($"{Popup}/window/{name}").GetComponent<Text>()!.Value;

    private static bool Shown => EconomyGame.Find(Popup).ActiveSelf;

    /// <summary>
    /// Part minutes are dropped: 119 seconds count as 1 minute and earn 20 coins. Ten hours are 600
    /// minutes, of which 180 count, so 180 × 20 = 3600 coins, while the log still says 600.
    /// </summary>
    [Theory]
    [InlineData(119, 20, "0小时1分钟", 1)]
    [InlineData(150 * 60, 3000, "2小时30分钟", 150)]
    [InlineData(10 * 3600, 3600, "3小时0分钟", 600)] // counted minutes are capped at three hours; the log has them all
    public void Time_away_earns_20_coins_a_whole_minute_up_to_three_hours(int seconds, int coins, string duration, int loggedMinutes)
    {
        using var game = Returning(TimeSpan.FromSeconds(seconds));

        Assert.True(Shown);
        Assert.Equal(coins, Platform.Scene.FindFirst<OfflineEarning>()!.addCoins);
        Assert.Equal("获得" + coins, Label("OfflineCoins"));
        Assert.Equal("离线时长:" + duration, Label("OfflineTime"));
        Assert.Contains("OFFLINE REWARD " + loggedMinutes, game.Game.Log.Messages);
        // The closing time moves up to now once the earnings are worked out, so the same absence
        // does not count again at a later check.
        Assert.Equal(Stamp(Now), Platform.Store.GetString(OfflineEarning.OldLoginTimeKey));
    }

    [Theory]
    [InlineData(59)]
    [InlineData(-3600)] // the clock was set back
    public void Less_than_a_minute_away_shows_nothing_and_keeps_the_closing_time(int seconds)
    {
        // This is a real variable named with an underscore, not a discard, so the game lives until
        // the end of the method.
        using var _ = Returning(TimeSpan.FromSeconds(seconds));

        Assert.False(Shown);
        // With -3600 the subtraction puts the closing time an hour after Now, and that later time
        // must stay in the store.
        Assert.Equal(Stamp(Now - TimeSpan.FromSeconds(seconds)), Platform.Store.GetString(OfflineEarning.OldLoginTimeKey));
    }

    [Fact]
    public void The_first_check_ever_only_notes_the_time()
    {
        using var _ = Returning(away: null, firstSeen: false);

        Assert.False(Shown);
        Assert.Equal(Stamp(Now), Platform.Store.GetString(OfflineEarning.FirstLoginTimeKey));
        Assert.False(Platform.Store.HasKey(OfflineEarning.OldLoginTimeKey));
    }

    [Fact]
    public void Without_a_closing_time_nothing_is_shown_or_stored()
    {
        // Differs from the first check only in that the first login is already known; the missing
        // closing time alone must keep the popup hidden.
        using var _ = Returning(away: null);

        Assert.False(Shown);
        Assert.False(Platform.Store.HasKey(OfflineEarning.OldLoginTimeKey));
    }

    [Fact]
    public void Quitting_notes_the_closing_time()
    {
        // No closing time is stored at the start, so the one found at the end must come from
        // quitting.
        using var game = Returning(away: null);

        GameLoop.Quit();

        Assert.Equal(Stamp(Now), Platform.Store.GetString(OfflineEarning.OldLoginTimeKey));
        Assert.Contains("离线～～～", game.Game.Log.Messages);
    }

    [Theory]
    [InlineData("en-US", "0 h 1 min")]
    [InlineData("ar", "0 س 1 د")]
    public void The_duration_is_written_in_the_players_language(string language, string expected)
    {
        using var game = Returning(TimeSpan.FromSeconds(90), language: language);

        // The argument is a number of minutes, separate from the 90 seconds away; the running game
        // is there to provide the chosen language.
        Assert.Equal(expected, OfflineEarning.ConversionTime(1));
    }

    [Fact]
    public void Collecting_credits_the_amount_once_and_closes_the_popup()
    {
        using var game = Returning(TimeSpan.FromMinutes(30));
        // Lets the popup finish popping in, so that both taps are made on a settled window; the
        // second follows at once, before it has had time to close.
        game.Host.Run(0.5f);

        game.Tap($"{Popup}/window/CollectButton");
        game.Tap($"{Popup}/window/CollectButton");
        game.Host.Run(0.5f);

        // Half an hour is 30 × 20 = 600 coins on top of the starting 200; a second credit would
        // give 1400.
        Assert.Equal(200 + 600, game.Record.coins);
        Assert.Equal(1, game.Sounds(SoundType.GetCoins));
        Assert.False(Shown);
    }

    [Fact]
    public void A_tap_while_the_popup_pops_in_credits_once_even_if_tapped_again()
    {
        using var game = Returning(TimeSpan.FromMinutes(30));
        var collect = EconomyGame.Find($"{Popup}/window/CollectButton").GetComponent<Button>()!;

        // Clicks the button component itself while the popup is still moving, so the test does not
        // depend on where the button is on screen.
        collect.Click();
        game.Host.Run(0.5f);
        collect.Click();
        game.Host.Run(0.5f);

        Assert.Equal(800, game.Record.coins);
        Assert.False(Shown);
    }

    [Theory]
    [InlineData(true, 200 + 2 * 600)]
    [InlineData(false, 200 + 600)] // no advert could be shown: the plain amount, and the popup closes all the same
    public void The_advert_button_credits_twice_the_amount_when_the_advert_is_watched(bool watched, int coins)
    {
        using var game = Returning(TimeSpan.FromMinutes(30));
        game.Host.Run(0.5f);

        game.Tap($"{Popup}/window/DoubleButton");
        Assert.Equal(1, game.Rewarded.ShowCount);
        // A watched advert reports through the scripted SDK, while the failure is posted as the
        // notification the popup listens for. Both must end the wait: 200 + 1200 = 1400 coins in
        // the first case, 800 in the second.
        if (watched) game.Rewarded.RaiseWatchedToTheEnd();
        else EconomyGame.PostViewAd(false);
        game.Host.Run(0.5f);

        Assert.Equal(coins, game.Record.coins);
        Assert.False(Shown);
    }
}
