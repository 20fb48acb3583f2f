/*
 * Puts the preference store through bad files, bad folders, foreign locks and a full disk, and
 * checks both the error and what is left on disk. The constructor refuses what it cannot use,
 * while OpenOrRecover moves a damaged or foreign file aside and starts a fresh store, but leaves a
 * file alone if it is merely locked. Damage prepares the bad files; Sql and StoredLevel reach the
 * database through plain SQLite connections, bypassing the store. A full disk is imitated by
 * capping the number of pages the database may have.
 */
using Microsoft.Data.Sqlite;

namespace Twinspot.Engine.Tests;

/// <summary>
/// What a player's disk can do to the preference store: damaged and foreign store files, folders that cannot be
/// used, another program holding the file, a second copy of the game, a disk that fills up in play.
/// </summary>
public sealed class StoreTroubleTests
{
    /// <summary>
    /// A fixed clock makes the names of set-aside files predictable: this time becomes
    /// "20261224-081530".
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 8, 15, 30);
    /// <summary>
    /// 32 × 1,048,576 = 33,554,432 bytes, the most that one opening or refusal may allocate on the
    /// test's thread.
    /// </summary>
    private const long MemoryBound = 32L << 20;

    private static string Database(TempFolder folder) => folder.File(SqlitePreferenceStore.DatabaseFileName);

    /// <summary>A store file with the player's level in it, closed.</summary>
    private static void StoreWithLevel(TempFolder folder, int level)
    {
        using var store = new SqlitePreferenceStore(folder.Path);
        store.SetInt("LEVEL", level);
        // The long text spreads the database over several pages, so cutting the file in half
        // really removes some of them.
        store.SetString("UserData", new string('c', 20_000));
        store.Commit();
    }

    private static void Sql(string database, string sql)
    {
        // With pooling on, the file could stay open after the connection is disposed and get in
        // the way of the store's lock.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Each row pairs a kind with words the recovery reason must contain. The kinds must match the
    /// cases in Damage exactly: an unmatched one would prepare nothing, and no file would be set
    /// aside.
    /// </summary>
    public static TheoryData<string, string> DamagedStores => new()
    {
        { "garbage", "file is not a database" },
        { "truncated", "malformed" },
        { "another program's database", "it holds a table 'accounts', so it is not a Twinspot preference store" },
        { "a prefs table of another shape", "its table has the columns id,name,score, so it is not a Twinspot preference store" },
        { "a folder", "it is a folder, not a file" },
    };

    private static void Damage(TempFolder folder, string kind)
    {
        var database = Database(folder);
        switch (kind)
        {
            case "garbage":
                File.WriteAllText(database, new string('x', 8192));
                break;
            case "truncated":
                StoreWithLevel(folder, 57);
                var bytes = File.ReadAllBytes(database);
                // The header survives the cut, so SQLite still takes the file for a database and
                // finds the damage later. That is why the expected reason differs from the one for
                // garbage.
                File.WriteAllBytes(database, bytes[..(bytes.Length / 2)]);
                break;
            case "another program's database":
                Sql(database, "CREATE TABLE accounts (id INTEGER PRIMARY KEY, owner TEXT); INSERT INTO accounts VALUES (1, 'ada');");
                break;
            case "a prefs table of another shape":
                Sql(database, "CREATE TABLE prefs (id INTEGER PRIMARY KEY, name TEXT, score INTEGER);");
                break;
            case "a folder":
                // The inner folder serves as a mark: finding it at the new place shows that the
                // folder was moved with its contents.
                Directory.CreateDirectory(Path.Combine(database, "inside"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_or_foreign_store_is_kept_aside_and_a_fresh_one_made(string kind, string reason)
    {
        using var folder = new TempFolder();
        Damage(folder, kind);
        // Null stands for the case where a folder takes the file's place, which has no bytes to
        // compare. The read comes before the allocation baseline, so it does not count against the
        // bound.
        var original = File.Exists(Database(folder)) ? File.ReadAllBytes(Database(folder)) : null;
        // This thread's allocations only: tests of other classes run alongside in the same process.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        using (var store = SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now, busySeconds: 1))
        {
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MemoryBound, "opening took too much memory");
            var (aside, why) = store.KeptAside!.Value;
            Assert.Equal(Database(folder) + ".damaged-20261224-081530", aside);
            Assert.Contains(reason, why);
            // The set-aside file must match byte for byte, so that nothing of the player's data is
            // altered by the recovery.
            if (original != null) Assert.Equal(original, File.ReadAllBytes(aside));
            else Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
            // The truncated store had a level of 57, so this also shows that nothing is carried
            // over from the damaged file.
            Assert.False(store.HasKey("LEVEL"));
            store.SetInt("LEVEL", 3);
            store.Commit();
        }
        // Opening the fresh store again must find nothing wrong with it. With the clock an hour
        // on, another recovery would also get a different name.
        using var reopened = SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now.AddHours(1));
        Assert.Null(reopened.KeptAside);
        Assert.Equal(3, reopened.GetInt("LEVEL"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_both_files()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Database(folder), "first");
        // The first recovery is closed at once, because the new store it made must be free to be
        // overwritten with the second damage.
        SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now).Dispose();
        File.WriteAllText(Database(folder), new string('y', 4096));
        using var store = SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now);

        // Both recoveries see the same second, so the second name gets "-2" and does not overwrite
        // the first file.
        Assert.Equal(Database(folder) + ".damaged-20261224-081530-2", store.KeptAside!.Value.Path);
        Assert.Equal("first", File.ReadAllText(Database(folder) + ".damaged-20261224-081530"));
    }

    [Fact]
    public void A_healthy_store_is_never_set_aside_and_keeps_its_values()
    {
        using var folder = new TempFolder();
        StoreWithLevel(folder, 57);
        using var store = SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now);
        Assert.Null(store.KeptAside);
        Assert.Equal(57, store.GetInt("LEVEL"));
        // KeptAside tells only what the store reports, so the folder is searched as well.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// An empty reason is contained in any message, so for those rows only the general checks on
    /// the error count. The wording there depends on the system.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "it is a file, not a folder" },
        { "under a file", "" },
        { "a place no folder can be made", "" },
        { "a folder that takes no new file", "" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_used_is_named_with_the_reason(string kind, string reason)
    {
        using var folder = new TempFolder();
        // Only paths are chosen here; the file "saves" is written just below, before the store is
        // opened. The last two kinds need Linux's /proc, and the final arm also catches a misspelt
        // kind.
        var path = kind switch
        {
            "a file" => folder.File("saves"),
            "under a file" => Path.Combine(folder.File("saves"), "twinspot"),
            // Nothing can be made in the kernel's process folder, whoever runs the tests.
            "a place no folder can be made" => "/proc/twinspot-saves",
            _ => "/proc/self",
        };
        File.WriteAllText(folder.File("saves"), "not a folder");
        // This thread's allocations only: tests of other classes run alongside in the same process.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<DataFolderException>(() => new SqlitePreferenceStore(path));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MemoryBound, "refusing took too much memory");
        Assert.StartsWith($"The data folder '{path}' cannot be used: ", error.Message);
        Assert.Contains(reason, error.Message);
        // The message must name the option with which the player can choose another folder.
        Assert.Contains("--data-dir", error.Message);
        // A folder that cannot be used must not be mistaken for one that a running game has
        // locked.
        Assert.DoesNotContain("Another copy", error.Message);
    }

    [Fact]
    public void A_store_another_program_holds_is_reported_as_locked_after_a_short_wait_not_as_damaged()
    {
        using var folder = new TempFolder();
        StoreWithLevel(folder, 57);
        using (var other = new SqliteConnection($"Data Source={Database(folder)};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // The update changes no value but makes the transaction a writing one. It is never
            // committed, so closing the connection undoes it and lets go of the file.
            hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value WHERE key = 'LEVEL';";
            hold.ExecuteNonQuery();

            // One second keeps the test short; the store gives up after it and does not wait for
            // the other program to finish.
            var error = Assert.Throws<StoreBusyException>(() => SqlitePreferenceStore.OpenOrRecover(folder.Path, () => Now, busySeconds: 1));
            Assert.Contains("is locked by another program", error.Message);
            // Checked while the other program still holds the file: moving it away now would take
            // a healthy database from under it.
            Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        }
        using var store = new SqlitePreferenceStore(folder.Path);
        Assert.Equal(57, store.GetInt("LEVEL"));
    }

    [Fact]
    public void The_running_copy_holds_its_lock_on_the_store_file_itself_with_no_lock_file_to_delete()
    {
        using var folder = new TempFolder();
        using var first = new SqlitePreferenceStore(folder.Path);

        // SQLite's own side files start with the database name too, so they pass, while a separate
        // lock file under another name would not.
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.StartsWith(SqlitePreferenceStore.DatabaseFileName, Path.GetFileName(f)));
        // Asking for the file with no sharing fails because the running store already holds it.
        Assert.Throws<IOException>(() => new FileStream(Database(folder), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        var refused = Assert.Throws<StoreLockedException>(() => new SqlitePreferenceStore(folder.Path));
        Assert.Contains("Another copy of Twinspot is already running", refused.Message);
    }

    [Fact]
    public void A_full_disk_keeps_changes_pending_and_visible_and_commits_them_whole_when_space_returns()
    {
        using var folder = new TempFolder();
        var store = new SqlitePreferenceStore(folder.Path);
        store.SetInt("LEVEL", 4);
        store.Commit();
        // Capping the database at its present size makes any write that needs a new page fail as
        // it would on a full disk.
        store.LimitPages(store.PageCount);

        store.SetInt("LEVEL", 5);
        store.SetString("UserData", new string('u', 200_000));
        store.Commit();

        Assert.Contains("full", store.SaveProblem);
        Assert.Equal(5, store.GetInt("LEVEL"));
        // The new level alone might have fitted, but it shares a commit with the long text. The
        // disk must therefore still show 4, not a mix of old and new.
        Assert.Equal(4, StoredLevel(folder));
        // Repeated commits with no space left must neither throw nor clear the reported problem.
        for (var frame = 0; frame < 200; frame++) store.Commit();
        Assert.NotNull(store.SaveProblem);

        store.LimitPages(1_000_000);
        // The save need not succeed on the very next call, so up to 100 commits are allowed for
        // the store to try again.
        for (var frame = 0; frame < 100 && store.SaveProblem != null; frame++) store.Commit();

        Assert.Null(store.SaveProblem);
        Assert.Equal(5, StoredLevel(folder));
        store.Dispose();
        using var reopened = new SqlitePreferenceStore(folder.Path);
        // The length shows that the long text was saved whole along with the level, though neither
        // was set again after the failure.
        Assert.Equal(200_000, reopened.GetString("UserData").Length);
    }

    [Fact]
    public void Closing_on_a_full_disk_reports_what_was_not_saved_and_throws_nothing()
    {
        using var folder = new TempFolder();
        var log = new CapturingLogSink();
        // The sink belongs to the host, so the host is made before the store whose closing message
        // it must catch.
        using var host = new HeadlessHost(new HostServices { LogSinks = [log] });
        var store = new SqlitePreferenceStore(folder.Path);
        store.SetInt("LEVEL", 4);
        store.Commit();
        store.LimitPages(store.PageCount);
        store.SetString("UserData", new string('u', 200_000));
        store.Commit();

        store.Dispose();

        // A single entry in all means that the failed Commit logged nothing of its own and closing
        // reported the loss only once.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The count is 1 because only UserData was still pending; LEVEL had been committed before
        // the cap.
        Assert.StartsWith("1 changes to the preference store could not be saved before closing: ", line.Message);
        using var reopened = new SqlitePreferenceStore(folder.Path);
        Assert.Equal(4, reopened.GetInt("LEVEL"));
    }

    /// <summary>What the file on disk holds, read past the game's lock as another program would.</summary>
    private static long StoredLevel(TempFolder folder)
    {
        // Read-only, so looking at the file cannot change what the test is checking.
        using var connection = new SqliteConnection($"Data Source={Database(folder)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'LEVEL';";
        // SQLite integers arrive as boxed long values, so a direct cast to int would throw.
        return (long)command.ExecuteScalar()!;
    }
}
