/*
 * Plays levels through taps, leaves them by the menu, a quit, a restart or a killed process, and
 * checks what the next start brings back. The state travels as one JSON string under
 * Memento.StoreKey: a counted find or a wrong tap writes it, and a win, a loss given up or a
 * snapshot that does not fit removes it. Tests inside one game use the fixture's own store, while
 * those about disk open a SQLite store on a folder of their own, which a second game then opens
 * again. Waits matter, because a find counts 0.4 seconds after its tap and a resumed level is
 * covered by a countdown from 3.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using GAME_ZY;
using Microsoft.Data.Sqlite;
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests.Play;

/// <summary>A level in progress survives leaving it, closing the game and a crash, and comes back behind a countdown.</summary>
public sealed class LevelResumeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-resume-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, which on some systems stops the folder
        // from being deleted, so they are released first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call opens a new store on the same folder, so a second game sees only what the first
    /// one left on disk.
    /// </summary>
    private HostServices SavesFolder() => new() { Store = new SqlitePreferenceStore(_folder) };

    private static Node Canvas => Platform.Scene.Find("Canvas")!;
    /// <summary>
    /// The node is found while hidden as well, which lets tests read ActiveSelf as false once the
    /// countdown is over.
    /// </summary>
    private static Node Countdown => Canvas.Find("Game/" + LevelResume.CountdownName)!;
    private static string Snapshot => Platform.Store.GetString(Memento.StoreKey);

    /// <summary>The first spot found on the left copy, the second on the right, both counted.</summary>
    private static void FindTwo(PlayFixture game)
    {
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Click(game.Spot(game.Panel.item2, 1));
        // Longer than the 0.4 seconds a find takes to count, so both are in the snapshot before
        // the caller goes on.
        game.Host.Run(0.5f);
    }

    private static void Leave(PlayFixture game)
    {
        game.Host.Click(PlayFixture.Centre(game.Panel.backMenuButton.Node));
        Assert.True(Canvas.GetChild("Main")!.ActiveSelf);
    }

    private static bool[] Found(LevelItem item) => item.buttons.Select(PlayFixture.IsFound).ToArray();

    private static void AssertResumedWithTwoFinds(PlayFixture game)
    {
        var panel = game.Panel;
        // The finds were tapped on different copies, yet both copies must show both of them, and
        // the counter must say 2 rather than 4.
        Assert.Equal(new[] { true, true, false }, Found(panel.item1));
        Assert.Equal(new[] { true, true, false }, Found(panel.item2));
        Assert.Equal(2, game.App.inLevelIndex);
        Assert.True(Countdown.ActiveSelf);
        Assert.Contains("Level 1 resumed with 2 of 3 differences found", game.Log.Messages);
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_level_left_for_the_menu_comes_back_with_finds_time_and_life_and_counts_taps_only_after_the_countdown()
    {
        using var game = new PlayFixture().StartLevel();
        FindTwo(game);
        game.Host.Click(game.Background(game.Panel.item1));
        game.Host.Run(6f);
        // Taken before leaving: the 4 seconds then spent in the menu must not be added, so the
        // resumed time may be at most one second more.
        var seconds = game.App.StageSeconds;
        Leave(game);
        game.Host.Run(4f);

        game.StartLevel();
        AssertResumedWithTwoFinds(game);
        var panel = game.Panel;
        // One wrong tap takes 0.2 from a full bar, leaving 0.8.
        Assert.Equal(0.8f, panel.life.FillAmount, 3);
        Assert.InRange(game.App.StageSeconds, seconds, seconds + 1);
        Assert.Equal(2f / 3, game.App.progressBar._progressBar.FillAmount, 3);
        Assert.Equal("3", Countdown.GetComponent<ZY_TipAdComming>()!._text.Value);

        game.Host.Click(game.Spot(panel.item1, 2)); // the countdown's shade takes it
        game.Host.Run(0.5f);
        Assert.False(PlayFixture.IsFound(panel.item1.buttons[2]));
        Assert.Equal(2, game.App.inLevelIndex);

        // With the 0.6 seconds of StartLevel and the 0.5 above, about 3.6 seconds have passed,
        // enough for the count from 3 to end.
        game.Host.Run(2.5f);
        Assert.False(Countdown.ActiveSelf);
        game.Host.Click(game.Spot(panel.item1, 2));
        game.Host.Run(0.5f);
        Assert.True(Canvas.GetChild("WinWindow")!.ActiveSelf);
        // The third find wins the level: the current index moves from 0 to 1 and the snapshot
        // goes, so a won level is not resumed.
        Assert.Equal(1, game.App.level);
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
    }

    [Fact]
    public void The_back_button_still_leaves_during_the_countdown_and_the_level_comes_back_again()
    {
        using var game = new PlayFixture().StartLevel();
        FindTwo(game);
        Leave(game);
        game.StartLevel();
        Assert.True(Countdown.ActiveSelf);

        // Left under the shade without a new find, the level must keep the two finds it was
        // resumed with.
        Leave(game);
        game.Host.Run(4f);
        game.StartLevel();
        AssertResumedWithTwoFinds(game);
    }

    [Fact]
    public void A_level_left_untouched_keeps_nothing_and_starts_fresh_without_a_countdown()
    {
        using var game = new PlayFixture().StartLevel();
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        Leave(game); // within the find's 0.4 s: it had not counted, so it is not kept either

        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
        game.StartLevel();
        Assert.False(Countdown.ActiveSelf);
        Assert.All(game.Panel.item1.buttons, spot => Assert.False(PlayFixture.IsFound(spot)));
    }

    [Fact]
    public void Each_find_and_wrong_tap_is_on_disk_at_the_end_of_its_own_frame()
    {
        using var game = new PlayFixture(services: SavesFolder()).StartLevel();
        game.Host.Click(game.Spot(game.Panel.item2, 1));
        Assert.False(Platform.Store.HasKey(Memento.StoreKey)); // a find still in its 0.4 s is not one yet
        // Stopping at the first frame where the count is 1 leaves no later frame in which a
        // delayed save could hide.
        game.Host.RunUntil(() => game.App.inLevelIndex == 1, 1f, "the find to count"); // stops right after that frame
        var afterFind = OnDisk();
        game.Host.Click(game.Background(game.Panel.item1));
        var afterWrongTap = OnDisk();

        // Only index 1 was tapped, and on the right copy: the flags are stored once per spot, not
        // per copy.
        Assert.Equal("""{"0":"False","1":"True","2":"False"}""", afterFind["btns"]!.ToJsonString());
        Assert.Equal("0", afterFind["level"]!.GetValue<string>());
        // "key" holds the fill of the life bar: "1" when full, "0.8" after one wrong tap. "level"
        // is the 0-based index.
        Assert.Equal("1", afterFind["key"]!.GetValue<string>());
        Assert.Equal("0.8", afterWrongTap["key"]!.GetValue<string>());
        Assert.Matches(@"^\d+$", afterWrongTap["time"]!.GetValue<string>());
    }

    /// <summary>The snapshot as the next start would read it: from the file, through a connection of its own.</summary>
    private JsonObject OnDisk()
    {
        // Read-only, so the check cannot create or change the database, and unpooled, so disposing
        // it closes the file at once.
        using var reader = new SqliteConnection($"Data Source={Path.Combine(_folder, SqlitePreferenceStore.DatabaseFileName)};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT value FROM prefs WHERE key = 'ZY_Memento'";
        return (JsonObject)JsonNode.Parse((string)query.ExecuteScalar()!)!;
    }

    [Fact]
    public void A_level_open_when_the_window_closes_comes_back_after_a_restart_on_the_same_folder()
    {
        int seconds;
        using (var first = new PlayFixture(services: SavesFolder()).StartLevel())
        {
            FindTwo(first);
            first.Host.Run(5f);
            // Read just before the quit, which saves the time again; without that save, the 5
            // seconds since the last find would be missing after the restart.
            seconds = first.App.StageSeconds;
            GameLoop.Quit(); // the window's close: the time since the last find is kept too
        } // the game ends and its store is closed; the next start opens the folder afresh

        using var game = new PlayFixture(services: SavesFolder()).StartLevel();
        AssertResumedWithTwoFinds(game);
        Assert.InRange(game.App.StageSeconds, seconds, seconds + 1);
        Assert.Equal(1f, game.Panel.life.FillAmount);
    }

    [Fact]
    public void A_game_killed_during_play_comes_back_with_its_last_committed_find()
    {
        // The .NET SDK sets DOTNET_HOST_PATH to the running host; without it, "dotnet" is looked
        // up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Twinspot.PlayKillProbe.dll"));
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add(PlayFixture.LevelFolder);
        using (var probe = Process.Start(start)!)
        {
            string? line;
            try
            {
                // Blocks until the probe reports its second find. A null line means its output
                // ended first, and the assertion below then fails.
                while ((line = probe.StandardOutput.ReadLine()) is not null and not "find 2") { }
            }
            finally
            {
                probe.Kill(); // SIGKILL: no quit, no last commit
                // The process must be gone before the folder is opened again, or it could still
                // hold the database.
                probe.WaitForExit();
            }
            // The message is built even when the check passes, so the error stream is read only
            // after the probe has ended, when reading cannot hang on it.
            Assert.True(line == "find 2", "The probe stopped early: " + probe.StandardError.ReadToEnd());
        }

        using var game = new PlayFixture(services: SavesFolder()).StartLevel();
        AssertResumedWithTwoFinds(game);
    }

    [Fact]
    public void The_level_select_resumes_the_level_left_and_starting_another_level_drops_it()
    {
        using var game = new PlayFixture(level: 2);
        OpenLevel(game, 1);
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        game.Host.Run(0.5f);
        Leave(game);

        OpenLevel(game, 1);
        // The find was tapped on the left copy, so reading the right one shows that it was
        // restored on both.
        Assert.Equal(new[] { true, false, false }, Found(game.Panel.item2));
        Assert.True(Countdown.ActiveSelf);
        // Lets the countdown run out, so this time the level is left from open play and not from
        // under the shade.
        game.Host.Run(3.1f);
        Leave(game);

        OpenLevel(game, 2);
        Assert.All(game.Panel.item1.buttons, spot => Assert.False(PlayFixture.IsFound(spot)));
        Assert.Equal(0, game.App.inLevelIndex);
        Assert.False(Countdown.ActiveSelf);
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
        // Messages count levels from 1: the saved index 1 is "level 2" and the opened index 2 is
        // "level 3".
        Assert.Contains("The saved level was dropped and level 3 starts afresh: it is of level 2", game.Log.MessagesAt(LogLevel.Information));
        Assert.Empty(game.Log.MessagesAt(LogLevel.Error));
    }

    private static void OpenLevel(PlayFixture game, int index)
    {
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        game.Host.Step();
        // The item is looked up only after the select screen has had a frame of its own; index is
        // 0-based, as in App.level.
        game.Host.Click(PlayFixture.Centre(StageManager.instance.stageItems[index].Node));
        game.Host.Run(0.6f);
        Assert.Equal(index, game.App.level);
    }

    /// <summary>
    /// The cases are graded by cause: another level's snapshot is Information, one that reads well
    /// but cannot be resumed here is a Warning, and one that cannot be read is an Error. The
    /// started level has index 0 and three spots, so a stored "4" is reported as level 5.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"4","key":"1","btns":{"0":"True","1":"False","2":"False"}}""", LogLevel.Information, "it is of level 5")]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"0","key":"1","btns":{"0":"True","1":"False","2":"False","3":"True"}}""", LogLevel.Warning, "it has 4 differences and the level 3")]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"0","key":"1","btns":{"0":"True","1":"True","2":"True"}}""", LogLevel.Warning, "every difference in it is found")]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"0","key":"0","btns":{"0":"True","1":"False","2":"False"}}""", LogLevel.Warning, "its life bar is empty")]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"0","key":"1","btns":{"0":"Maybe","1":"False","2":"False"}}""", LogLevel.Error, "neither True nor False")]
    [InlineData("""{"name":"ZY_Memento","time":"9","level":"0","key":"1","btns":{"0":"Tr""", LogLevel.Error, "not JSON")]
    public void A_snapshot_that_does_not_fit_the_level_is_logged_and_dropped_and_the_level_starts_fresh(string stored, LogLevel level, string reason)
    {
        // beforeBuild runs once the store is ready and before the scene is built, so the game
        // meets the text as if an earlier run had left it.
        using var game = new PlayFixture(beforeBuild: () => Platform.Store.SetString(Memento.StoreKey, stored)).StartLevel();

        Assert.All(game.Panel.item1.buttons.Concat(game.Panel.item2.buttons), spot => Assert.False(PlayFixture.IsFound(spot)));
        Assert.Equal(0, game.App.inLevelIndex);
        Assert.Equal(1f, game.Panel.life.FillAmount);
        Assert.False(Countdown.ActiveSelf);
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
        var line = Assert.Single(game.Log.Entries, e => e.Message.StartsWith("The saved level", StringComparison.Ordinal));
        Assert.Equal(level, line.Level);
        Assert.Contains(reason, line.Message);
        // An unreadable snapshot is copied whole to DamagedKey and the log line names that key;
        // the others are dropped without a copy.
        if (level == LogLevel.Error)
        {
            Assert.Equal(stored, Platform.Store.GetString(LevelResume.DamagedKey));
            Assert.Contains(LevelResume.DamagedKey, line.Message);
        }
        else Assert.False(Platform.Store.HasKey(LevelResume.DamagedKey));
    }

    [Fact]
    public void A_snapshot_without_level_or_life_reads_as_level_one_with_a_full_bar()
    {
        using var game = new PlayFixture(beforeBuild: () =>
            Platform.Store.SetString(Memento.StoreKey, """{"time":"40","btns":{"0":"False","1":"True","2":"False"}}""")).StartLevel();

        Assert.Equal(new[] { false, true, false }, Found(game.Panel.item1));
        Assert.Equal(1f, game.Panel.life.FillAmount);
        // The clock goes on from the stored 40, with up to one second for the start itself.
        Assert.InRange(game.App.StageSeconds, 40, 41);
        Assert.DoesNotContain(CareTaker.NothingStoredLine, game.Log.Messages);
    }

    [Fact]
    public void A_revival_is_kept_and_closing_the_game_on_the_lose_window_gives_the_level_up()
    {
        var ads = new RecordingAdvertSdk();
        using var game = new PlayFixture(services: new HostServices { Adverts = ads }).StartLevel();
        ads.CompleteInitialization();
        game.Host.Step();
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        Lose(game);
        var lose = Canvas.GetChild("LoseWindow")!;
        // While the lose window is open the snapshot stays, with an empty life bar, because a
        // revival may still continue the level.
        Assert.Equal("0", JsonNode.Parse(Snapshot)!["key"]!.GetValue<string>());

        // The rewarded advert is reported loaded, with a frame to take that in, before Again is
        // tapped; the revival comes only after it is watched to the end.
        ads.Latest(AdvertKind.Rewarded)!.RaiseLoaded();
        game.Host.Step();
        game.Host.Click(PlayFixture.Centre(lose.Find("window/Again")!));
        ads.Latest(AdvertKind.Rewarded)!.RaiseWatchedToTheEnd();
        game.Host.Step();
        Assert.False(lose.ActiveSelf);
        Assert.Equal("1", JsonNode.Parse(Snapshot)!["key"]!.GetValue<string>());

        Lose(game);
        GameLoop.Quit();
        // Quitting here removes the snapshot, unlike a quit during play, which keeps it.
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
    }

    [Fact]
    public void A_loss_left_for_the_menu_clears_the_level_and_it_starts_fresh()
    {
        using var game = new PlayFixture().StartLevel();
        game.Host.Click(game.Spot(game.Panel.item1, 0));
        Lose(game);
        Assert.True(Platform.Store.HasKey(Memento.StoreKey));

        game.Host.Click(PlayFixture.Centre(Canvas.Find("LoseWindow/window/Menu")!));
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
        game.StartLevel();
        Assert.All(game.Panel.item1.buttons, spot => Assert.False(PlayFixture.IsFound(spot)));
        Assert.False(Countdown.ActiveSelf);
    }

    private static void Lose(PlayFixture game)
    {
        // Five wrong taps at 0.2 each empty a full bar. The loop ends sooner if the bar was
        // already lower, so no tap lands on an open lose window.
        for (var i = 0; i < 5 && !Canvas.GetChild("LoseWindow")!.ActiveSelf; i++)
        {
            game.Host.Click(game.Background(game.Panel.item1));
            game.Host.Run(0.3f);
        }
        // Gives the window time to come in before callers tap its buttons.
        game.Host.Run(1.6f);
    }
}
