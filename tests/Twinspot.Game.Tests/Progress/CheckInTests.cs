/*
 * Drives the daily check-in window in the headless game, from a prepared record through taps to
 * what the seven day cells show and what a claim grants. Player writes the starting record before
 * the scene is built and keeps the game in _game for Dispose, so a test must call it before
 * reading Cells. Look sums up a cell's nodes in one word and TurnSpeed measures the turning glow.
 * The game's clock reads _now at each call, which lets a test move on to the next day while the
 * game runs.
 */
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

public sealed class CheckInTests : IDisposable
{
    /// <summary>
    /// Can start from Today although that is declared further down, because static fields are set
    /// before instance fields.
    /// </summary>
    private DateTime _now = Today;
    private EconomyGame? _game;

    public void Dispose() => _game?.Dispose();

    private const string Window = "CheckInPanel";
    private static readonly DateTime Today = new(2026, 6, 9, 9, 0, 0);

    /// <summary>A player <paramref name="claimed"/> days into the cycle, today's reward claimed or not.</summary>
    private EconomyGame Player(int claimed, bool isCheckIn, bool opensByItself = false) => _game = new(clock: () => _now, beforeBuild: () =>
    {
        // Zero is skipped, so a player with no claimed days starts from an untouched record.
        if (claimed > 0) UserDataHandler.instance.SaveUserData(SaveType.DailyRewardCheckIn, claimed);
        if (isCheckIn) UserDataHandler.instance.SaveUserData(SaveType.IsCheckIn, true);
    }, checkInOpensByItself: opensByItself);

    private static DailRewardItem[] Cells => EconomyGame.Find(Window).GetComponent<CheckInPanel>()!._cells;

    /// <summary>
    /// Reduces the glow, normal background, grey cover and today picture to one state. A claimed
    /// cell may or may not have the today picture. Any other combination comes back as the raw
    /// tuple, so a failed assertion shows which nodes were on.
    /// </summary>
    private static string Look(DailRewardItem cell) =>
        (cell._effectBg.ActiveSelf, cell._normalBg.ActiveSelf, cell.Node.GetChild("gray")!.ActiveSelf, cell._todayImg.Sprite != null) switch
        {
            (true, false, false, true) => "claimable",
            (false, true, true, _) => "claimed",
            (false, true, false, false) => "plain",
            var other => other.ToString(),
        };

    private static string Count(DailRewardItem cell) => cell._countText.Value;

    /// <summary>
    /// The angle falls as the glow turns, so the speed is before minus after. Adding 360 and taking
    /// the remainder handles a pass through zero: from 10 to 340 gives -330, then 30 degrees, and
    /// over half a second 60 degrees a second.
    /// </summary>
    private static float TurnSpeed(EconomyGame game, DailRewardItem cell)
    {
        var before = cell._effectBg.LocalEulerAngles.Z;
        game.Host.Run(0.5f);
        var turned = before - cell._effectBg.LocalEulerAngles.Z;
        return (turned + 360) % 360 / 0.5f;
    }

    [Fact]
    public void Three_days_in_day_4_is_claimable_the_first_three_are_claimed_and_the_rest_still_to_come()
    {
        var game = Player(claimed: 3, isCheckIn: false);
        game.Open("Main/CalendarButton");

        Assert.Equal(["claimed", "claimed", "claimed", "claimable", "plain", "plain", "plain"], Cells.Select(Look));
        // A claimed cell shows the word in place of its amount; the English text comes from
        // EconomyGame's default language.
        Assert.Equal(["Claimed", "Claimed", "Claimed", "2", "300", "2", "500"], Cells.Select(Count));
        Assert.True(TurnSpeed(game, Cells[3]) is > 55 and < 65); // a full turn every 6 s
    }

    [Fact]
    public void With_today_claimed_no_day_is_claimable_and_the_next_day_shows_plain()
    {
        var game = Player(claimed: 3, isCheckIn: true);
        game.Open("Main/CalendarButton");

        Assert.Equal(["claimed", "claimed", "claimed", "plain", "plain", "plain", "plain"], Cells.Select(Look));
        // Index 3 is day 4, the next one to claim. It keeps its amount but gets no glow until
        // today's claim no longer counts.
        Assert.Equal("2", Count(Cells[3]));
        Assert.False(EconomyGame.Find($"{Window}/window/ClaimButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Once_today_is_claimed_the_claim_button_turns_grey_so_it_does_not_look_pressable()
    {
        var game = Player(claimed: 3, isCheckIn: false);
        game.Open("Main/CalendarButton");
        var claim = EconomyGame.Find($"{Window}/window/ClaimButton").GetComponent<Image>()!;
        Assert.Equal("UI/button_green", claim.Sprite?.Name);

        game.Tap($"{Window}/window/ClaimButton");

        Assert.Equal("UI/button_grey", claim.Sprite?.Name);
    }

    [Fact]
    public void After_the_seventh_claim_every_day_is_grey_and_there_is_no_day_to_claim()
    {
        // Position 7 lies one past the last day id, 6, so the table has no day to return.
        var game = Player(claimed: 7, isCheckIn: true);
        game.Open("Main/CalendarButton");

        Assert.All(Cells, cell => Assert.Equal("claimed", Look(cell)));
        Assert.Null(DailyRewardDataHandler.instance.GetDailyRewardData());
    }

    [Fact]
    public void A_record_save_for_another_reason_redraws_the_claimable_cell_with_a_further_endless_turn()
    {
        var game = Player(claimed: 2, isCheckIn: false);
        game.Open("Main/CalendarButton");
        var cell = Cells[2];
        Assert.Equal(1, Platform.Tweens.CountPlaying(cell._effectBg));

        // Coins have nothing to do with the check-in, so the cell must look the same afterwards;
        // only the number of running turns may differ.
        UserDataHandler.instance.SaveUserData(SaveType.Coins, 10); // free coins, say

        Assert.Equal("claimable", Look(cell));
        Assert.Equal("150", Count(cell));
        Assert.Equal(2, Platform.Tweens.CountPlaying(cell._effectBg)); // the earlier turn is not stopped
        Assert.Equal(0, Platform.Tweens.CountPlaying(Cells[3]._effectBg)); // a day to come neither turns nor redraws
        Assert.True(TurnSpeed(game, cell) is > 55 and < 65); // the newest turn leads, at the same speed
    }

    [Fact]
    public void Claiming_grants_the_days_entry_moves_the_cycle_on_and_marks_today()
    {
        var game = Player(claimed: 0, isCheckIn: false);
        game.Open("Main/CalendarButton");

        game.Tap($"{Window}/window/ClaimButton");
        game.Tap($"{Window}/window/ClaimButton"); // nothing more to claim today

        var record = game.Record;
        // The player starts with 200 coins and day 1 grants 50. A second grant from the repeated
        // tap would show in the coins and in the position, which must stay at 1.
        Assert.Equal((250, 1, true), (record.coins, record.dailyCheckIn, record.isCheckIn));
        // Today is the 9th, and the value stored on claiming equals that day of the month.
        Assert.Equal(9, Platform.Store.GetInt(UserDataHandler.userCheckInTimeKey));
        Assert.Equal(1, game.Sounds(SoundType.GetReward));
        Assert.Equal(["claimed", "plain", "plain", "plain", "plain", "plain", "plain"], Cells.Select(Look));
        Assert.True(EconomyGame.Find($"{Window}/window/RewardFly").ActiveSelf); // the reward pops out of its cell
        Assert.Equal("Come back tomorrow", EconomyGame.Find($"{Window}/window/ClaimButton/Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_claimable_day_opens_the_window_by_itself_once_a_day()
    {
        var game = Player(claimed: 1, isCheckIn: false, opensByItself: true);
        Assert.True(EconomyGame.Find(Window).ActiveSelf);
        // Lets the pop-in finish before the close button is tapped; the run after the tap lets the
        // window finish closing before its state is read.
        game.Host.Run(0.5f);
        game.Tap($"{Window}/window/CloseButton");
        game.Host.Run(0.5f);
        Assert.False(EconomyGame.Find(Window).ActiveSelf);

        Assert.False(EconomyGame.Find(Window).GetComponent<CheckInPanel>()!.OpenIfClaimable());
        // Only the date changes here. The window agrees to open again because it was last shown on
        // another day, while the record still has a day to claim.
        _now = Today.AddDays(1);
        Assert.True(EconomyGame.Find(Window).GetComponent<CheckInPanel>()!.OpenIfClaimable());
    }

    [Fact]
    public void A_claimed_day_does_not_open_the_window_by_itself()
    {
        // The returned game is not needed here, as _game holds it for Dispose. With a claimable
        // day the same setup has the window open as soon as Player returns, so no extra frames are
        // run before checking.
        Player(claimed: 1, isCheckIn: true, opensByItself: true);

        Assert.False(EconomyGame.Find(Window).ActiveSelf);
    }
}
