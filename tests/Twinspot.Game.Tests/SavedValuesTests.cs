/*
 * Starts the game on stored values that are mistyped, out of range or unreadable and checks what
 * it makes of them. Level values are written to a real SQLite store, which is closed and reopened
 * before a PlayFixture runs on it, as happens between two runs. Broken player records go straight
 * into a headless host's store before the user data handler first loads.
 */
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests;

/// <summary>Values in a player's store that no normal run writes: kept, read for what they say, or brought back in range.</summary>
public sealed class SavedValuesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-saved-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A store on disk holding <paramref name="write"/>'s values, reopened as a new run would find it.</summary>
    private IPreferenceStore StoreWith(Action<IPreferenceStore> write)
    {
        // The first store commits and is closed before the second opens the same folder, so the
        // values really come from disk and not from memory.
        using (var store = new SqlitePreferenceStore(_folder))
        {
            write(store);
            store.Commit();
        }
        return new SqlitePreferenceStore(_folder);
    }

    /// <summary>
    /// The level counts from 0, so 499 is level 500 and a stored 500 is already one too far. Text
    /// is read like a number, with spaces around it ignored. Values beyond either end go to the
    /// nearest level with a warning: -48 becomes 0 and 2147483647 becomes 499.
    /// </summary>
    [Theory]
    [InlineData("int", "57", 57, null)]
    [InlineData("text", "57", 57, null)]
    [InlineData("text", " 12 ", 12, null)]
    [InlineData("int", "2147483647", 499, "LEVEL 2147483647 is outside the levels 1 to 500; starting at level 500")]
    [InlineData("int", "-48", 0, "LEVEL -48 is outside the levels 1 to 500; starting at level 1")]
    [InlineData("text", "500", 499, "LEVEL 500 is outside the levels 1 to 500; starting at level 500")]
    public void The_stored_level_is_read_as_written_and_brought_into_range_with_a_warning(string kind, string stored, int expected, string? warning)
    {
        var store = StoreWith(s =>
        {
            if (kind == "int") s.SetInt(AppManager.LevelKey, int.Parse(stored));
            else s.SetString(AppManager.LevelKey, stored);
        });

        using var game = new PlayFixture(services: new HostServices { Store = store });
        game.StartLevel();

        Assert.Equal(expected, game.App.level);
        // The two pictures are there even for a corrected value, so the level was really built and
        // not just numbered.
        Assert.Equal(2, Platform.Scene.FindAll<LevelItem>().Count);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
        var warnings = game.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Equal([warning], warnings);
    }

    /// <summary>
    /// From 498 a win moves on to 499; from 499 there is nothing further and it stays. The panel
    /// shows the level plus one, hence 500 of 500 in both rows.
    /// </summary>
    [Theory]
    [InlineData(498, 499, "(500/500)")]
    [InlineData(499, 499, "(500/500)")]
    public void Winning_the_last_levels_never_takes_progress_past_500_of_500(int level, int after, string line)
    {
        using var game = new PlayFixture(level);
        game.App.SaveProgress();

        Assert.Equal(after, game.App.level);
        Assert.Equal(after, Platform.Store.GetInt(AppManager.LevelKey));
        var canvas = Platform.Scene.Find("Canvas")!;
        // Hiding and showing the panel makes it write its line again, now from the level just
        // saved.
        canvas.GetChild("Main")!.SetActive(false);
        canvas.GetChild("Main")!.SetActive(true);
        Assert.Equal(line, Platform.Scene.FindFirst<MainPanel>()!._descText.Value);
    }

    [Theory]
    [InlineData("""{"coins":"777","dailyReward":{},"stage":{},"props":{},"games":[]}""")]
    [InlineData("""{"coins":"777"}""")]
    public void A_record_replaced_by_the_default_is_kept_under_a_backup_key_first(string stored)
    {
        var log = new CapturingLogSink();
        using var host = new HeadlessHost(new HostServices { LogSinks = [log] });
        Platform.Resources.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);
        // Stored before the first use of UserDataHandler.instance, which loads the record. The 777
        // coins make it plain which record was used: the default one has 200.
        Platform.Store.SetString("UserData", stored);

        Assert.Equal(200, UserDataHandler.instance.GetUserData().coins);

        // The backup holds the old text unchanged, so nothing the player had is lost when the
        // default takes its place.
        Assert.Equal(stored, Platform.Store.GetString(UserDataHandler.ReplacedBackupKey));
        Assert.Equal(1, Platform.Store.GetInt("OLD_USER"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(UserDataHandler.ReplacedBackupKey));
    }
}
