/*
 * Drives the reward windows by clicking node centres in a headless host, running it for a set
 * time, then reading panel fields, the static data handlers and the key-value store. xUnit builds
 * a fresh instance, and so a fresh PlayFixture, for every test. Scene, store and handlers are all
 * reached through statics, so two games would share them. A test that needs another level, clock,
 * device or configuration therefore ends its own game first, then builds a nested instance through
 * the private constructor. Configuration is swapped in the beforeBuild callback, which the fixture
 * receives along with the host services.
 */
using System.Text.Json.Nodes;
using DailyTasks;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

/// <summary>The tasks window, the lucky wheel, the ranking and the pieces a first win grants, through the real scene.</summary>
public sealed class RewardWindowsTests : IDisposable
{
    /// <summary>
    /// The clock is pinned to this moment unless a test passes its own, so nothing that depends on
    /// the date changes with the day the tests run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 5, 10, 0, 0);

    private readonly PlayFixture _game;

    /// <summary>
    /// xUnit needs this public parameterless constructor. The one with settings is private and is
    /// reached only from here and from inside the tests.
    /// </summary>
    public RewardWindowsTests() : this(null) { }

    private RewardWindowsTests(Action? beforeBuild, int level = 0, DateTime? today = null, INativeActivity? device = null) =>
        _game = new PlayFixture(level, new HostServices { Clock = () => today ?? Today, NativeActivity = device }, beforeBuild);

    /// <summary>
    /// A test that ends its game early gets a second call from xUnit afterwards, so disposing the
    /// same fixture twice has to stay harmless.
    /// </summary>
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes through the host's click at the node's centre, so a node that is covered or out of
    /// place makes the test fail, as it would stop a player. A name that isn't in the scene fails
    /// on the null.
    /// </summary>
    private void Tap(string name) => _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find(name)!));

    private void Tap(Button button) => _game.Host.Click(PlayFixture.Centre(button.Node));

    /// <summary>
    /// The panel is looked up only after the pop-in has had half a second to run, so its buttons
    /// can be tapped straight away.
    /// </summary>
    private T Open<T>(string button) where T : Behaviour
    {
        Tap(button);
        _game.Host.Run(0.5f); // the pop-in
        return Platform.Scene.FindFirst<T>()!;
    }

    /// <summary>
    /// Finds every difference by clicking each spot on the first picture, then runs 0.6 seconds so
    /// that what follows a win has happened before the caller looks. A level must already be
    /// running.
    /// </summary>
    private void WinLevel()
    {
        var panel = _game.Panel;
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) _game.Host.Click(_game.Spot(panel.item1, i));
        _game.Host.Run(0.6f);
    }

    /// <summary>
    /// Toasts are recognised as active children of the canvas that share the message bar's name,
    /// leaving out the bar itself, which is the template. The query is lazy, so it describes the
    /// canvas at the moment an assertion reads it.
    /// </summary>
    private static IEnumerable<string> Toasts() =>
        Platform.Scene.Find("Canvas")!.Children.Where(n => n.ActiveSelf && n.Name == MessageHandler.instance.messageBar.Name && n != MessageHandler.instance.messageBar)
            .Select(n => n.GetComponentInChildren<Text>()!.Value);

    /// <summary>
    /// Asks the handler again on each use, so assertions see the record as it is after the last
    /// save.
    /// </summary>
    private static UserData Record => UserDataHandler.instance.GetUserData();

    [Fact]
    public void Each_first_win_grants_the_next_piece_with_a_toast_and_the_gallery_shows_it()
    {
        // The first game has no part in the gallery: pieces start with index 1, which is why the
        // checks below use games[1].
        var games = Record.gameDatas;
        _game.StartLevel();
        WinLevel();

        // An owned piece is a stored 1 under a key made of the game's id and the piece's position,
        // so the first win fills position 0 and the second position 1.
        Assert.Equal(1, Platform.Store.GetInt(PiecePanel.PieceKey(games[1].id, 0)));
        Assert.Equal(1, Record.gameDatas[1].pieces);
        Assert.Contains("A new piece for your gallery!", Toasts());

        _game.Host.Run(1.5f); // the toast goes
        _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("WinWindow")!.Find("window/Continue")!));
        _game.Host.Run(0.6f);
        WinLevel();
        Assert.Equal(1, Platform.Store.GetInt(PiecePanel.PieceKey(games[1].id, 1)));
        Assert.Equal(2, PieceCollection.OwnedCount());

        // The windows are switched by hand to get back to the menu, and one frame is run before
        // its button is tapped.
        Platform.Scene.Find("Canvas")!.GetChild("Game")!.SetActive(false);
        Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!.SetActive(false);
        Platform.Scene.Find("Canvas")!.GetChild("Main")!.SetActive(true);
        _game.Host.Step();
        var gallery = Open<PiecePanel>("GalleryButton");
        // Two wins own positions 0 and 1, so of the first three pieces only the third stays
        // hidden.
        Assert.Equal([true, true, false], gallery._gamePieces[0].Children.Take(3).Select(c => c.ActiveSelf));
    }

    [Fact]
    public void A_replayed_level_grants_no_piece_but_counts_for_the_tasks()
    {
        Dispose(); // this test's own game
        // The player has already reached level 7. Setting the app back to level 2 and calling
        // InitGame makes the next win a replay.
        using var test = new RewardWindowsTests(null, level: 7);
        test._game.StartLevel();
        test._game.App.level = 2;
        test._game.Panel.InitGame();
        test._game.Host.Run(0.6f);
        test.WinLevel();

        Assert.Equal(0, PieceCollection.OwnedCount());
        Assert.Equal(0, Record.gameDatas.Sum(g => g.pieces));
        // Task 1 counts wins of any kind, so it completes although no piece was granted.
        Assert.True(TaskDataHandler.instance.GetTaskData(1)!.isComplete);
    }

    [Fact]
    public void A_full_gallery_grants_nothing_more()
    {
        Dispose(); // this test's own game
        using var test = new RewardWindowsTests(() =>
        {
            // Marks every piece of every game after the first as owned. The 96 expected below is
            // that loop's total: the number of those games times PiecesPerGame.
            foreach (var game in UserDataHandler.instance.GetUserData().gameDatas.Skip(1))
                for (var s = 0; s < GameData.PiecesPerGame; s++) Platform.Store.SetInt(PiecePanel.PieceKey(game.id, s), 1);
        });

        Assert.Null(PieceCollection.GrantNextPiece());
        Assert.Equal(96, PieceCollection.OwnedCount());
        Assert.Empty(Toasts());
    }

    [Fact]
    public void A_complete_task_shows_its_collect_button_and_collecting_grants_the_reward_once()
    {
        _game.StartLevel();
        WinLevel();
        Platform.Scene.Find("Canvas")!.GetChild("Game")!.SetActive(false);
        Platform.Scene.Find("Canvas")!.GetChild("WinWindow")!.SetActive(false);
        Platform.Scene.Find("Canvas")!.GetChild("Main")!.SetActive(true);
        _game.Host.Step();
        // Read after the win, so that only the task's own reward lies between this balance and the
        // one checked below.
        var coins = Record.coins;

        var panel = Open<TaskPanel>("TaskButton");
        var first = panel.Items[0];
        Assert.Equal(1, first.taskId); // the completed task stands first
        Assert.Equal("1/1", first._progressText.Value);
        Assert.Equal("Win levels", first._descText.Value);
        Assert.True(first._collectButton.Node.ActiveSelf);
        Assert.All(panel.Items.Skip(1), item => Assert.False(item._collectButton.Node.ActiveSelf));

        // Tapped twice on purpose: the balance may rise by 20 only once, and the button must be
        // gone afterwards.
        Tap(first._collectButton);
        Tap(first._collectButton);

        Assert.Equal(coins + 20, Record.coins);
        Assert.True(TaskDataHandler.instance.GetTaskData(1)!.getReward);
        // The flag is saved as the text "True", not as a JSON boolean. The cast to string would
        // throw on a real boolean, so this line also pins the saved format.
        Assert.Equal("True", (string)JsonNode.Parse(Platform.Store.GetString("task"))![0]!["getReward"]!);
        Assert.False(first._collectButton.Node.ActiveSelf);
        Assert.True(first._collectedMark.ActiveSelf);
    }

    [Fact]
    public void A_reward_missing_from_the_catalogue_logs_an_error_grants_nothing_and_stays_collectable()
    {
        Dispose(); // this test's own game
        // The only task is already complete, with progress 1 of 1, so its collect button shows
        // without playing. Its reward points at object 999, which the catalogue lacks.
        using var test = new RewardWindowsTests(() => Platform.Resources.AddText("Configs/Json/dailyTask",
            """[{"id":1,"taskType":"Share","contentDsc":"Task_Share","currentProgress":1,"progress":1,"getReward":false,"objectId":999}]"""));
        var coins = Record.coins;
        var panel = test.Open<TaskPanel>("TaskButton");

        test.Tap(panel.Items[0]._collectButton);

        Assert.Equal(coins, Record.coins);
        // The task must not be marked as rewarded when nothing was given, or the player could not
        // collect it later.
        Assert.False(TaskDataHandler.instance.GetTaskData(1)!.getReward);
        Assert.Contains("Nothing granted: the reward's catalogue entry is missing", test._game.Log.MessagesAt(LogLevel.Error));
        Assert.Contains("This reward can't be given right now. Please try again later.", Toasts());
    }

    [Fact]
    public void A_spin_charges_the_price_turns_with_an_ease_out_and_lands_on_the_drawn_slot_then_grants_it()
    {
        var wheel = Open<RotaryTablePanel>("WheelButton");
        var handler = RotaryTableDataHandler.instance;
        // The record is kept for the prop counts compared at the end. That comparison needs later
        // saves to leave this object unchanged, while the coins are copied into a local of their
        // own.
        var before = Record;
        var coins = before.coins;
        Assert.Equal(handler.costCoinsCount.ToString(), wheel._priceText.Value);
        Assert.Equal(8, wheel._wheel.Children.Count(c => c.ActiveSelf));

        Tap(wheel._spinButton);
        Assert.True(wheel.IsSpinning);
        // The price is taken at the tap, before the wheel has come to rest, and the spin task
        // completes at the same moment.
        Assert.Equal(coins - handler.costCoinsCount, Record.coins);
        Assert.True(TaskDataHandler.instance.GetTaskData(8)!.isComplete);

        // Fast at first, slower each second after.
        var angles = new List<float>();
        // Samples the angle at about 0, 1, 2 and 3 seconds into the turn. The fourth run takes it
        // to 4 seconds, and the extra 0.2 below leaves room for the landing.
        for (var second = 0; second < 4; second++)
        {
            angles.Add(wheel._wheel.LocalEulerAngles.Z);
            if (second == 2)
            {
                Tap(wheel._spinButton); // ignored while turning
                Assert.Equal(coins - handler.costCoinsCount, Record.coins);
                // Two steps are taken off to make up for the frames the tap used, which keeps the
                // samples one second apart.
                _game.Host.Run(1f - 2 * HeadlessHost.DefaultStep);
            }
            else _game.Host.Run(1f);
        }
        // Four samples give three differences. The angle falls as the wheel turns, so each earlier
        // value minus the next is positive, and an ease-out makes these shrink.
        var turned = angles.Zip(angles.Skip(1), (a, b) => a - b).ToList();
        Assert.True(turned[0] > turned[1] && turned[1] > turned[2] && turned[2] > 0, string.Join(", ", turned));
        _game.Host.Run(0.2f);

        Assert.False(wheel.IsSpinning);
        var drawn = wheel.LastDraw!;
        var index = handler.GetRotaryTableDatas().IndexOf(drawn);
        // The wheel turns back by the slot's own angle to bring it to the top. A slot at 90
        // degrees needs 270, and the remainder turns 360 into 0 for a slot at angle 0.
        Assert.Equal((360 - RotaryTablePanel.SegmentAngle(index, 8)) % 360, wheel._wheel.LocalEulerAngles.Z, 0.01f);
        var item = drawn.objectData!;
        var after = Record;
        // Coins are measured from the balance after the price was paid. With 100 coins, a price of
        // 50 and a prize of 20, the end balance is 70 and the gain is 70 - (100 - 50) = 20. The
        // last arm is meant for TIME; any other type fails at the dictionary lookup below.
        var gained = item.type switch
        {
            "COIN" => after.coins - (coins - handler.costCoinsCount),
            "TIP" => after.propsTip - before.propsTip,
            "SKIP" => after.propsSkip - before.propsSkip,
            _ => after.propsTime - before.propsTime,
        };
        Assert.Equal(item.count, gained);
        var name = new Dictionary<string, string> { ["COIN"] = "Coins", ["TIP"] = "Hints", ["SKIP"] = "Skips", ["TIME"] = "Extra time" }[item.type];
        Assert.Contains($"You won: {name} ×{item.count}", Toasts());
        Assert.Equal($"You won: {name} ×{item.count}", wheel._resultText.Value);
    }

    [Fact]
    public void Every_segment_s_item_and_count_read_upright_before_during_and_after_a_spin()
    {
        var wheel = Open<RotaryTablePanel>("WheelButton");
        void AssertUpright(string moment)
        {
            var segments = wheel._wheel.Children.Where(c => c.ActiveSelf).ToList();
            Assert.Equal(8, segments.Count);
            foreach (var piece in segments.SelectMany(s => new[] { s.Find("Label/Icon")!, s.Find("Label/Count")! }))
            {
                // Upright: the piece's own x axis points right and its y axis up on the canvas.
                var m = piece.WorldMatrix;
                // The off-diagonal terms are near zero when there is no slant, but that is also
                // true of a half turn, where M11 and M22 are negative. Both signs are checked to
                // rule that out.
                Assert.True(MathF.Abs(m.M12) < 0.01f && MathF.Abs(m.M21) < 0.01f && m.M11 > 0 && m.M22 > 0,
                    $"{moment}: {piece.Parent!.Parent!.Name}/{piece.Name} is turned ({m.M11:0.00}, {m.M12:0.00}; {m.M21:0.00}, {m.M22:0.00})");
            }
        }

        AssertUpright("at rest");
        Tap(wheel._spinButton);
        // Well short of the full spin, so the labels are checked while the wheel stands at an
        // arbitrary angle.
        _game.Host.Run(1.3f);
        AssertUpright("turning");
        _game.Host.Run(RotaryTablePanel.SpinSeconds);
        Assert.False(wheel.IsSpinning);
        AssertUpright("after the spin");
    }

    [Fact]
    public void A_spin_without_the_coins_shows_a_toast_and_charges_nothing()
    {
        var wheel = Open<RotaryTablePanel>("WheelButton");
        // The saved amount is a change, not a new balance. With a price of 50 and 200 coins it is
        // 50 - 1 - 200 = -151, which leaves 49, one coin short.
        UserDataHandler.instance.SaveUserData(UserDataHandler.SaveType.Coins, RotaryTableDataHandler.instance.costCoinsCount - 1 - Record.coins);
        var coins = Record.coins;

        Tap(wheel._spinButton);

        Assert.False(wheel.IsSpinning);
        Assert.Equal(coins, Record.coins);
        Assert.Contains("Not enough coins to spin", Toasts());
        Assert.Equal(0, TaskDataHandler.instance.GetTaskData(8)!.currentProgress);
    }

    [Fact]
    public void A_drawn_slot_missing_from_the_catalogue_logs_an_error_and_neither_charges_nor_spins()
    {
        Dispose(); // this test's own game
        // Both slots point at objects the catalogue lacks, so the outcome is the same whichever
        // one is drawn.
        using var test = new RewardWindowsTests(() => Platform.Resources.AddText("Configs/Json/rotaryTable",
            """{"costCoins":50,"reward":[{"id":1,"weight":1,"objectId":999},{"id":2,"weight":1,"objectId":998}]}"""));
        var wheel = test.Open<RotaryTablePanel>("WheelButton");
        var coins = Record.coins;

        test.Tap(wheel._spinButton);

        Assert.False(wheel.IsSpinning);
        // The reward is looked up before the price is taken, so a failed draw leaves the balance
        // alone.
        Assert.Equal(coins, Record.coins);
        Assert.Contains("Nothing granted: the reward's catalogue entry is missing", test._game.Log.MessagesAt(LogLevel.Error));
        Assert.Contains("This reward can't be given right now. Please try again later.", Toasts());
    }

    /// <summary>
    /// Month and day are written without leading zeros. The clock stands at the last second of the
    /// day, so a date shifted forward even slightly would show the next day.
    /// </summary>
    [Theory]
    [InlineData(2025, 12, 31, "2025.12.31")]
    [InlineData(2026, 1, 1, "2026.1.1")]
    [InlineData(2024, 3, 7, "2024.3.7")]
    public void The_ranking_shows_todays_date(int year, int month, int day, string line)
    {
        Dispose(); // this test's own game
        using var test = new RewardWindowsTests(null, today: new DateTime(year, month, day, 23, 59, 59));
        var rank = test.Open<RankPanel>("RankButton");
        Assert.Equal(line, rank._timeText.Value);
    }

    [Fact]
    public void The_player_is_placed_among_the_table_by_level_reached_and_highlighted()
    {
        Dispose(); // this test's own game
        using var test = new RewardWindowsTests(null, level: 300);
        var rank = test.Open<RankPanel>("RankButton");
        var players = RankDataHandler.instance.GetRankDatas();
        // The saved level counts from zero: 300 is shown, and ranked, as level 301.
        var place = RankPanel.PlayerRank(players, 301);

        // Single fails unless exactly one visible row is highlighted, so this also checks that the
        // player isn't listed twice.
        var highlighted = rank._rows.Single(r => r.ActiveSelf && r.GetChild("Highlight")!.ActiveSelf);
        Assert.Equal(place.ToString(), highlighted.GetChild("Rank")!.GetComponent<Text>()!.Value);
        Assert.Equal("You", highlighted.GetChild("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level 301", highlighted.GetChild("Stage")!.GetComponent<Text>()!.Value);
        Assert.Equal("1", rank._rows[0].GetChild("Rank")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Positions count from zero and -1 marks the gap. When the player is too far down for the
    /// first nine rows, the list is the top three, the gap and five rows around the player:
    /// position 20 gives 18 to 22. At the end of the table those five shift back to stay inside it,
    /// so position 40 gives 36 to 40. A table shorter than the rows is shown whole.
    /// </summary>
    [Theory]
    [InlineData(41, 0, 9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(41, 7, 9, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(41, 20, 9, new[] { 0, 1, 2, -1, 18, 19, 20, 21, 22 })]
    [InlineData(41, 40, 9, new[] { 0, 1, 2, -1, 36, 37, 38, 39, 40 })]
    [InlineData(5, 4, 9, new[] { 0, 1, 2, 3, 4 })]
    public void The_list_shows_the_top_and_the_rows_around_the_player(int total, int player, int rows, int[] expected)
    {
        Assert.Equal(expected, RankPanel.VisiblePositions(total, player, rows));
    }

    [Fact]
    public void The_challenge_button_opens_the_level_select_over_the_ranking_and_close_hides_it_at_once()
    {
        var rank = Open<RankPanel>("RankButton");

        Tap(rank._challengeButton);
        Assert.True(rank._miniGamePanel.ActiveSelf);
        Assert.Same(Platform.Scene.FindFirst<StageManager>()!.Node, rank._miniGamePanel);
        Assert.True(rank.Node.ActiveSelf);
        var main = rank.Node.Parent!.Children.ToList();
        // Later siblings are drawn over earlier ones, so the level select must come after the
        // ranking under their shared parent.
        Assert.True(main.IndexOf(rank._miniGamePanel) > main.IndexOf(rank.Node));

        // The level select lies over the ranking, so it is hidden first to let the click reach the
        // close button. No time is run after that click, which is what proves the ranking closes
        // without an animation.
        rank._miniGamePanel.SetActive(false);
        Tap(rank._closeButton);
        Assert.False(rank.Node.ActiveSelf);
    }

    [Fact]
    public void Share_and_support_on_the_settings_panel_reach_the_device_and_sharing_counts_for_the_task()
    {
        var device = new RecordingNativeActivity();
        Dispose(); // this test's own game
        using var test = new RewardWindowsTests(null, device: device);
        var settings = test.Open<SettingPanel>("SetButton");

        test.Tap(settings._shareButton);
        test.Tap(settings._supportButton);

        // Compares the whole list, so the order of the calls and the absence of extra ones are
        // checked too.
        Assert.Equal(["shareGame", "composeEmail"], device.Calls.Select(c => c.Method));
        Assert.True(TaskDataHandler.instance.GetTaskData(9)!.isComplete);
        // Only the device knows whether the link went anywhere; the panel claims nothing before it does.
        Assert.DoesNotContain("The share link is copied", Toasts());
    }
}
