/*
 * Pins how UserDataHandler loads, changes and stores the player record. A test usually fills the
 * store first and then reads UserDataHandler.instance, because the first read is what loads the
 * record; later changes go through SaveUserData. Results are checked in three places: the JSON
 * text in the store, the snapshot from GetUserData and the UserDataReload notification. The clock
 * reads _now, so assigning it moves the game to another day.
 */
using System.Text.Json.Nodes;
using Notification;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests;

public sealed class UserDataHandlerTests : IDisposable
{
    /// <summary>
    /// Day 14 of the month is the number the check-in tests compare with.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 14, 10, 30, 0);
    private readonly CapturingLogSink _log = new();
    private readonly HeadlessHost _host;
    /// <summary>The device clock; a test moves it to play the next day.</summary>
    private DateTime _now = Today;

    public UserDataHandlerTests()
    {
        // The delegate reads the field at each call, so a test can change _now before or after the
        // handler has loaded.
        _host = new HeadlessHost(new HostServices { Clock = () => _now, LogSinks = [_log] });
        Platform.Resources.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);
    }

    public void Dispose() => _host.Dispose();

    private static IPreferenceStore Store => Platform.Store;
    /// <summary>
    /// Parses the text again on each read, so a test may edit the returned tree without touching
    /// the store.
    /// </summary>
    private static JsonObject Stored => JsonNode.Parse(Store.GetString("UserData"))!.AsObject();

    /// <summary>A returning player's record: 120 coins, check-in claimed, three days into the cycle.</summary>
    private static void StoreReturningPlayer(string checkInDay = "3", string isCheckIn = "True", string targetStages = "\"3|8|15\"")
    {
        // Without this flag the load would put the default record in place of the one stored here.
        Store.SetInt("OLD_USER", 1);
        // targetStages is spliced in as raw JSON, so callers bring their own quotes and can also
        // pass a bare number; the other two arguments are put inside quotes.
        Store.SetString("UserData", $$"""
            {"level":"4","coins":"120",
             "dailyReward":{"dailyRewardCheckIn":"{{checkInDay}}","isCheckIn":"{{isCheckIn}}"},
             "stage":{"currentStage":"2","pr_Stage":"1","pu_Stage":"0","targetStages":{{targetStages}}},
             "props":{"tip":"5","time":"6","skip":"7"},
             "games":[{"id":"1","gamepieces":"15"},{"id":"2","gamepieces":"16"}]}
            """);
    }

    [Fact]
    public void FirstRunStoresTheDefaultRecordWithEveryScalarAsText()
    {
        // The store is empty here, so reading the instance creates the record and sets the flag.
        var data = UserDataHandler.instance.GetUserData();

        Assert.Equal(1, Store.GetInt("OLD_USER"));
        Assert.True(JsonNode.DeepEquals(DefaultRecord.AsStoredText(), Stored));
        Assert.Equal(200, data.coins);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], data.gameDatas.Select(g => g.id));
        Assert.All(data.gameDatas, g => Assert.Equal(0, g.pieces));
    }

    [Fact]
    public void StoredRecordWithoutTheOldUserFlagIsReplacedByTheDefault()
    {
        StoreReturningPlayer();
        // The flag alone decides: the record is intact, yet its 120 coins give way to the default
        // 200.
        Store.DeleteKey("OLD_USER");

        Assert.Equal(200, UserDataHandler.instance.GetUserData().coins);
        Assert.Equal(1, Store.GetInt("OLD_USER"));
        Assert.True(JsonNode.DeepEquals(DefaultRecord.AsStoredText(), Stored));
    }

    /// <summary>
    /// Covers a store holding only the day number. With no day at all there is nothing to compare
    /// and the claim stays.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-03-14", true)]
    [InlineData(14, "2026-03-14", true)]
    [InlineData(13, "2026-03-14", false)]
    [InlineData(14, "2026-04-14", true)] // only the day of the month is compared
    [InlineData(31, "2026-04-01", false)]
    public void LoadClearsTodaysCheckInOnlyOnAnotherDayOfTheMonth(int? storedDay, string today, bool expectedCheckIn)
    {
        StoreReturningPlayer();
        if (storedDay is { } day) Store.SetInt(UserDataHandler.userCheckInTimeKey, day);
        _now = DateTime.Parse(today);

        Assert.Equal(expectedCheckIn, UserDataHandler.instance.GetUserData().isCheckIn);
        // The load writes a cleared claim back to the store rather than changing only the
        // snapshot. The text is True or False with a capital.
        Assert.Equal(expectedCheckIn ? "True" : "False", Stored["dailyReward"]!["isCheckIn"]!.GetValue<string>());
    }

    /// <summary>
    /// Once a full date is stored it decides instead of the day number: 14 March against 14 April
    /// clears the claim here, though the day alone would keep it. The time of day plays no part.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14", "2026-04-14", false)] // the same day of a later month is a new day
    [InlineData("2025-03-14", "2026-03-14", false)]
    [InlineData("2026-03-13", "2026-03-14", false)]
    [InlineData("2026-03-14", "2026-03-14 23:59", true)]
    public void WithTheRecordedDateBesideTheDayAnyOtherDateIsANewDay(string recorded, string today, bool expectedCheckIn)
    {
        StoreReturningPlayer();
        Store.SetInt(UserDataHandler.userCheckInTimeKey, DateTime.Parse(recorded).Day);
        Store.SetString(UserDataHandler.userCheckInDateKey, recorded);
        _now = DateTime.Parse(today);

        Assert.Equal(expectedCheckIn, UserDataHandler.instance.GetUserData().isCheckIn);
    }

    [Fact]
    public void CheckingInRecordsTheDateBesideTheDay()
    {
        StoreReturningPlayer(isCheckIn: "False");
        UserDataHandler.instance.SaveUserData(SaveType.IsCheckIn, true);

        // One key holds the bare day and the other the full date; the load tests above read both.
        Assert.Equal(14, Store.GetInt(UserDataHandler.userCheckInTimeKey));
        Assert.Equal("2026-03-14", Store.GetString(UserDataHandler.userCheckInDateKey));
    }

    /// <summary>
    /// Valid positions run from 0 to 6. Anything from 7 up starts over at 0 rather than wrapping by
    /// remainder, so 12 gives 0 and not 5. The corrected position is stored too.
    /// </summary>
    [Theory]
    [InlineData("6", 6)]
    [InlineData("7", 0)]
    [InlineData("12", 0)]
    public void LoadWrapsTheCheckInPositionAfterTheSeventhDay(string stored, int expected)
    {
        StoreReturningPlayer(checkInDay: stored);

        Assert.Equal(expected, UserDataHandler.instance.GetUserData().dailyCheckIn);
        Assert.Equal(expected.ToString(), Stored["dailyReward"]!["dailyRewardCheckIn"]!.GetValue<string>());
    }

    /// <summary>
    /// The amount is added to the 120 coins stored: 120 + 50 = 170 and 120 - 200 = -80.
    /// </summary>
    [Theory]
    [InlineData(50, 170)]
    [InlineData(-200, -80)] // counters are not bounded below
    public void CoinSavePostsOnceAfterTheStoreWrite(int amount, int expected)
    {
        StoreReturningPlayer();
        var handler = UserDataHandler.instance;
        var keysBefore = Stored.Select(p => p.Key).ToList();
        var seen = new List<(object? payload, string storedCoins, int snapshotCoins)>();
        // The callback reads the store and the snapshot at the moment of the post, so it proves
        // that both were already updated; reading them after the save could not show the order.
        NotificationCenter.Default.Register("UserDataReload", this, msg =>
            seen.Add((msg.objectInfo, Stored["coins"]!.GetValue<string>(), handler.GetUserData().coins)));
        try
        {
            handler.SaveUserData(SaveType.Coins, amount);
        }
        finally
        {
            // The center is reached through a static member, so the callback is taken out even
            // when the save throws, or it could still be called by later posts.
            NotificationCenter.Default.RemoveRegister("UserDataReload", this);
        }

        // One entry means one post, carrying true as its payload.
        Assert.Equal([(true, expected.ToString(), expected)], seen);
        Assert.Equal(expected, handler.GetUserData().coins);
        // The lists are compared in order, so a save must keep the top-level keys where they were.
        Assert.Equal(keysBefore, Stored.Select(p => p.Key));
    }

    [Fact]
    public void SnapshotTakenBeforeASaveKeepsItsValues()
    {
        StoreReturningPlayer();
        var before = UserDataHandler.instance.GetUserData();

        UserDataHandler.instance.SaveUserData(SaveType.Coins, 50);

        Assert.Equal(120, before.coins);
        // A save makes a new snapshot object instead of changing the one already handed out.
        Assert.NotSame(before, UserDataHandler.instance.GetUserData());
    }

    /// <summary>
    /// Each kind adds 3 to the value from StoreReturningPlayer: tip 5, time 6, skip 7, stage 2 and
    /// check-in position 3.
    /// </summary>
    [Theory]
    [InlineData(SaveType.Tip, "props", "tip", "8")]
    [InlineData(SaveType.Time, "props", "time", "9")]
    [InlineData(SaveType.Skip, "props", "skip", "10")]
    [InlineData(SaveType.Stage, "stage", "currentStage", "5")]
    [InlineData(SaveType.DailyRewardCheckIn, "dailyReward", "dailyRewardCheckIn", "6")]
    public void CountingKindsAddToTheirOwnFieldOnly(SaveType kind, string container, string key, string expected)
    {
        StoreReturningPlayer();
        var handler = UserDataHandler.instance;
        var expectedDocument = Stored;
        // Only this field of the expected tree changes, so the comparison of whole documents also
        // catches a save that touches another one.
        expectedDocument[container]![key] = expected;

        handler.SaveUserData(kind, 3);

        Assert.True(JsonNode.DeepEquals(expectedDocument, Stored));
        // The second comparison goes through a fresh load, so the loader must accept the saved
        // form without altering it. A check-in position of 6 is still below the point where it
        // starts over.
        Assert.True(JsonNode.DeepEquals(expectedDocument, Reloaded()));
    }

    [Theory]
    [InlineData(SaveType.Pr_Stage)]
    [InlineData(SaveType.Pu_Stage)]
    [InlineData(SaveType.GamePieces2)]
    [InlineData(SaveType.GamePieces3)]
    public void KindsThatChangeNoFieldStillRewriteAndPost(SaveType kind)
    {
        StoreReturningPlayer();
        var handler = UserDataHandler.instance;
        var loaded = Stored;
        // Taken before the store is edited by hand below, so the handler has already loaded the
        // record.
        var snapshotBefore = handler.GetUserData();
        // A bare number, so the rewrite shows: every scalar comes back as text.
        Store.SetString("UserData", loaded.ToJsonString().Replace("\"120\"", "120"));
        var posts = 0;
        NotificationCenter.Default.Register("UserDataReload", this, _ => posts++);

        try
        {
            handler.SaveUserData(kind, 5);
        }
        finally
        {
            NotificationCenter.Default.RemoveRegister("UserDataReload", this);
        }

        Assert.Equal(1, posts);
        // If the save had skipped the write, coins would still be the bare number and differ from
        // the text in loaded.
        Assert.True(JsonNode.DeepEquals(loaded, Stored));
        // The snapshot is rebuilt although none of its values changed.
        Assert.NotSame(snapshotBefore, handler.GetUserData());
    }

    [Fact]
    public void CheckingInRecordsTodayAndClearingKeepsTheRecordedDay()
    {
        StoreReturningPlayer(isCheckIn: "False");
        Store.SetInt(UserDataHandler.userCheckInTimeKey, 14);
        var handler = UserDataHandler.instance;
        // The claim is made on the 15th while the store still says 14, so the check for 15 can
        // only pass if the save records the day.
        _now = Today.AddDays(1);

        handler.SaveUserData(SaveType.IsCheckIn, true);
        Assert.True(handler.GetUserData().isCheckIn);
        Assert.Equal(15, Store.GetInt(UserDataHandler.userCheckInTimeKey));

        _now = Today.AddDays(2);
        // It is the 16th by now. Clearing the claim must not move the recorded day, which tells
        // when the last claim was made.
        handler.SaveUserData(SaveType.IsCheckIn, false);
        Assert.False(handler.GetUserData().isCheckIn);
        Assert.Equal("False", Stored["dailyReward"]!["isCheckIn"]!.GetValue<string>());
        Assert.Equal(15, Store.GetInt(UserDataHandler.userCheckInTimeKey));
    }

    /// <summary>
    /// One amount cannot be read as a number; the other overflows when added to 120 coins.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData(int.MaxValue)] // would wrap to a negative fortune
    public void FailedSaveChangesNothingAndPostsNothing(object amount)
    {
        StoreReturningPlayer();
        var handler = UserDataHandler.instance;
        var textBefore = Store.GetString("UserData");
        var snapshotBefore = handler.GetUserData();
        var posts = 0;
        NotificationCenter.Default.Register("UserDataReload", this, _ => posts++);

        try
        {
            // The two rows may fail with different exception types, so any exception is accepted.
            Assert.ThrowsAny<Exception>(() => handler.SaveUserData(SaveType.Coins, amount));
        }
        finally
        {
            NotificationCenter.Default.RemoveRegister("UserDataReload", this);
        }

        Assert.Equal(textBefore, Store.GetString("UserData"));
        // The same object, not merely equal values: the failed save did not even rebuild the
        // snapshot.
        Assert.Same(snapshotBefore, handler.GetUserData());
        Assert.Equal(0, posts);
    }

    /// <summary>
    /// A list is split at each bar, so 3||x has three pieces, of which the empty one and the x read
    /// 0. A bare number counts as a list of one.
    /// </summary>
    [Theory]
    [InlineData("\"2|4|6\"", new[] { 2, 4, 6 })]
    [InlineData("\"7\"", new[] { 7 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("\"3||x\"", new[] { 3, 0, 0 })] // malformed pieces read 0 like every other integer here
    public void TargetStagesAreBarSeparatedIntegers(string json, int[] expected)
    {
        StoreReturningPlayer(targetStages: json);

        Assert.Equal(expected, UserDataHandler.instance.GetUserData().targetStages);
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void MiniGameUnlocksAtSixteenPieces(int pieces, bool unlocked)
    {
        // Built straight from a node without the handler or the store; 15 and 16 are the two sides
        // of the limit.
        Assert.Equal(unlocked, new GameData(JsonNode.Parse($$"""{"id":"3","gamepieces":"{{pieces}}"}""")).isUnlock);
    }

    /// <summary>
    /// The cases are text that is not JSON, an array at the top, missing containers, props as an
    /// array, a game that is a string and a property given twice. All but the first are valid JSON
    /// syntax, so parsing alone would not reject them.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\":\"5000\"}")]
    [InlineData("{\"dailyReward\":{},\"stage\":{},\"props\":[],\"games\":[]}")]
    [InlineData("{\"dailyReward\":{},\"stage\":{},\"props\":{},\"games\":[\"1\"]}")]
    [InlineData("{\"dailyReward\":{},\"dailyReward\":{},\"stage\":{},\"props\":{},\"games\":[]}")]
    public void DamagedRecordIsKeptAsideAndTheDefaultLoaded(string damaged)
    {
        // The flag has to be set, or the default would be loaded for want of it and the damage
        // would not be tested.
        Store.SetInt("OLD_USER", 1);
        Store.SetInt(UserDataHandler.userCheckInTimeKey, 14);
        Store.SetString("UserData", damaged);

        var data = UserDataHandler.instance.GetUserData();

        Assert.Equal(200, data.coins);
        // The damaged text is kept unchanged under its own key before or while the default takes
        // its place, so nothing of it is lost.
        Assert.Equal(damaged, Store.GetString(UserDataHandler.DamagedBackupKey));
        Assert.True(JsonNode.DeepEquals(DefaultRecord.AsStoredText(), Stored));
        Assert.Equal(1, Store.GetInt("OLD_USER"));
        // The recovery replaces the record only; the flag and the recorded check-in day stay.
        Assert.Equal(14, Store.GetInt(UserDataHandler.userCheckInTimeKey));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The log line may report the damage but must not quote the player's record.
        Assert.DoesNotContain(damaged, line.Message);
    }

    /// <summary>The record as the next start would load it.</summary>
    private static JsonObject Reloaded()
    {
        // Dropping the instance makes the next read load from the store again. The read is needed
        // for its effect alone, since Stored must show the text after any correction the load
        // makes.
        UserDataHandler.ResetInstance();
        _ = UserDataHandler.instance;
        return Stored;
    }
}
