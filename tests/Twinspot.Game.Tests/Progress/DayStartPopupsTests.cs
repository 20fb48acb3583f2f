using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Progress;

/// <summary>The popups the menu opens by itself as a day's first start shows it come one at a time.</summary>
public sealed class DayStartPopupsTests
{
    private const string Offline = "OfflineRewardPanel", CheckIn = "CheckInPanel";
    private static readonly DateTime Now = new(2026, 6, 9, 9, 0, 0);

    /// <summary>The menu's first show, with earnings for half an hour away and today's check-in waiting, as asked.</summary>
    private static EconomyGame Start(bool earningsDue = true, bool checkInDue = true)
    {
        var game = new EconomyGame(clock: () => Now, checkInOpensByItself: checkInDue, beforeBuild: () =>
        {
            Platform.Store.SetString(OfflineEarning.FirstLoginTimeKey, "2026-01-01 08:00:00");
            if (earningsDue) Platform.Store.SetString(OfflineEarning.OldLoginTimeKey, Stamp(Now.AddMinutes(-30)));
        });
        game.Host.Run(0.5f);
        return game;
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss");

    private static string[] Shown => new[] { Offline, CheckIn }.Where(name => EconomyGame.Find(name).ActiveSelf).ToArray();

    [Theory]
    [InlineData(true, true, Offline)] // welcome back first; the day's check-in waits for it
    [InlineData(true, false, Offline)]
    [InlineData(false, true, CheckIn)]
    [InlineData(false, false, null)]
    public void At_most_one_popup_opens_by_itself_and_earnings_come_first(bool earningsDue, bool checkInDue, string? expected)
    {
        using var game = Start(earningsDue, checkInDue);

        Assert.Equal(expected is null ? [] : [expected], Shown);
    }

    [Fact]
    public void The_days_check_in_pops_in_from_its_start_once_the_menu_has_shown_alone_for_two_frames()
    {
        using var game = new PlayFixture(checkInOpensByItself: true, services: new HostServices { Clock = () => Now });
        game.Host.Step();
        Assert.False(EconomyGame.Find(CheckIn).ActiveSelf);

        game.Host.Step();
        var window = EconomyGame.Find($"{CheckIn}/window");
        Assert.True(EconomyGame.Find(CheckIn).ActiveSelf);
        Assert.InRange(window.LocalScale.X, 0f, 0.25f); // one step into the pop-in, which swells to 1.1 over 0.2 s
        Assert.Equal("Daily Check-in", window.Find("Ribbon/Title")!.GetComponent<Text>()!.Value);
        game.Host.Run(0.5f);
        Assert.Equal(1f, window.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("CollectButton", 200 + 600)]
    [InlineData("DoubleButton", 200 + 2 * 600)]
    public void Closing_the_earnings_opens_the_days_check_in(string button, int coins)
    {
        using var game = Start();
        // Not marked as seen yet: a player who quits over the earnings still gets the check-in on the next start.
        Assert.NotEqual("2026-06-09", Platform.Store.GetString(CheckInPanel.ShownDateKey));

        game.Tap($"{Offline}/window/{button}");
        if (button == "DoubleButton") game.Rewarded.RaiseWatchedToTheEnd();
        game.Host.Run(0.5f);

        Assert.Equal([CheckIn], Shown);
        Assert.Equal("2026-06-09", Platform.Store.GetString(CheckInPanel.ShownDateKey));
        Assert.Equal(coins, game.Record.coins);
        Assert.True(EconomyGame.Find($"{CheckIn}/window/ClaimButton").GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(true, 200 + 2 * 600)]
    [InlineData(false, 200 + 600)] // closed before its end: the plain amount, and the check-in all the same
    public void The_days_check_in_waits_for_the_doubling_advert_to_finish(bool watchedToTheEnd, int coins)
    {
        using var game = Start();

        game.Tap($"{Offline}/window/DoubleButton");
        game.Host.Run(1f); // the earnings popup has popped out; the advert is still playing
        Assert.Empty(Shown);

        if (watchedToTheEnd) game.Rewarded.RaiseWatchedToTheEnd();
        else game.Rewarded.RaiseClosed();
        game.Host.Run(0.5f);

        Assert.Equal([CheckIn], Shown);
        Assert.Equal(coins, game.Record.coins);
    }
}
