/*
 * Checks what SqlitePreferenceStore promises about reading, committing, locking its folder and
 * surviving a killed process. Writes are visible to the same store at once but reach the disk with
 * Commit, so the tests close a store and open a new one to see what was really saved. Only one
 * store may hold a folder at a time, which is why the earlier store is disposed before each
 * reopening. The last two tests run a separate probe program and kill it, since a real crash
 * cannot be played out inside the test process.
 */
using System.Diagnostics;

namespace Twinspot.Engine.Tests;

public class SqlitePreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_defaults_and_each_key_answers_only_for_its_own_kind()
    {
        using var folder = new TempFolder();
        using var store = new SqlitePreferenceStore(folder.Path);
        store.SetString("UserData", "{}");
        store.SetInt("LEVEL", 7);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
        // Asking for the wrong kind gives the default, with no conversion and no exception.
        Assert.Equal(0, store.GetInt("UserData"));
        Assert.Equal("", store.GetString("LEVEL"));
        Assert.Equal(3, store.GetInt("missing", 3));
    }

    [Fact]
    public void Committed_writes_and_deletes_survive_reopening_and_uncommitted_ones_are_visible_at_once()
    {
        using var folder = new TempFolder();
        using (var store = new SqlitePreferenceStore(folder.Path))
        {
            store.SetInt("LEVEL", 12);
            store.SetString("UserData", "{\"coins\":\"120\",\"名字\":\"玩家\"}");
            store.SetInt("gone", 1);
            store.Commit();
            // From here the pending changes contradict what is committed, and reads must follow
            // the pending ones: -3 over 12, and no "gone" key.
            store.DeleteKey("gone");
            store.SetInt("LEVEL", -3);
            Assert.Equal(-3, store.GetInt("LEVEL"));
            Assert.False(store.HasKey("gone"));
            store.Commit();
        }
        using (var reopened = new SqlitePreferenceStore(folder.Path))
        {
            Assert.Equal(-3, reopened.GetInt("LEVEL"));
            Assert.Equal("{\"coins\":\"120\",\"名字\":\"玩家\"}", reopened.GetString("UserData"));
            Assert.False(reopened.HasKey("gone"));
            // The wipe and the write after it share one commit and must be applied in that order,
            // or "after" would be lost as well.
            reopened.DeleteAll();
            reopened.SetInt("after", 1);
            reopened.Commit();
        }
        using var cleared = new SqlitePreferenceStore(folder.Path);
        Assert.False(cleared.HasKey("LEVEL"));
        Assert.Equal(1, cleared.GetInt("after"));
    }

    [Fact]
    public void A_key_changing_kind_keeps_only_the_latest_kind()
    {
        using var folder = new TempFolder();
        using (var store = new SqlitePreferenceStore(folder.Path))
        {
            store.SetInt("k", 5);
            store.Commit();
            // The text looks like a number on purpose: after reopening, GetInt must still answer
            // 0, which shows that the kind is stored and the old integer is gone.
            store.SetString("k", "5");
            store.Commit();
        }
        using var reopened = new SqlitePreferenceStore(folder.Path);
        Assert.Equal("5", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_closes()
    {
        using var folder = new TempFolder();
        var first = new SqlitePreferenceStore(folder.Path);

        var refused = Assert.Throws<StoreLockedException>(() => new SqlitePreferenceStore(folder.Path));
        Assert.Contains("Another copy of Twinspot is already running", refused.Message);
        Assert.Contains(folder.Path, refused.Message);

        // The second store can open only after this, so the first is disposed by hand and not by a
        // using.
        first.Dispose();
        using var second = new SqlitePreferenceStore(folder.Path);
    }

    [Fact]
    public void A_damaged_store_file_is_a_clear_error_and_releases_the_folder()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SqlitePreferenceStore.DatabaseFileName), new string('x', 8192));

        var error = Assert.Throws<InvalidDataException>(() => new SqlitePreferenceStore(folder.Path));
        Assert.Contains("preferences.db' cannot be opened", error.Message);
        // The constructor does not replace a damaged file, so the test removes it. Opening again
        // then works only if the failed attempt let go of the folder.
        File.Delete(folder.File(SqlitePreferenceStore.DatabaseFileName));
        using var fresh = new SqlitePreferenceStore(folder.Path);
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_every_committed_frame_whole()
    {
        using var folder = new TempFolder();
        var lastCommitted = RunProbeAndKill(folder.Path, killAfterFrame: 300);

        using var store = new SqlitePreferenceStore(folder.Path);
        var frame = store.GetInt("frame");
        // The probe runs on between our read and the kill, so later frames may have landed too;
        // nothing it reported is lost, and whatever frame landed last landed whole.
        Assert.True(frame >= lastCommitted, $"frame {frame} is older than the reported {lastCommitted}");
        // Each value is tied to its frame: for frame 305, key0 must be 30500, key17 30517 and the
        // text "frame 305". A value from another frame would mean that a commit was saved in part.
        for (var k = 0; k < 18; k++) Assert.Equal(frame * 100 + k, store.GetInt($"key{k}"));
        Assert.Equal($"frame {frame}", store.GetString("text"));
    }

    [Fact]
    public void A_killed_process_releases_the_folder_lock()
    {
        using var folder = new TempFolder();
        // Waiting for one reported frame makes sure that something was committed before the kill,
        // so the key checked below exists.
        RunProbeAndKill(folder.Path, killAfterFrame: 1);
        using var store = new SqlitePreferenceStore(folder.Path);
        Assert.True(store.HasKey("frame"));
    }

    /// <summary>Runs the probe on <paramref name="folder"/>, kills it (SIGKILL) mid-run and returns the last frame it reported committed.</summary>
    private static int RunProbeAndKill(string folder, int killAfterFrame)
    {
        // The probe is expected next to the test assembly and is started through the dotnet host:
        // the one named by DOTNET_HOST_PATH, or else the one found on the path.
        var probe = Path.Combine(AppContext.BaseDirectory, "Twinspot.StoreKillProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var last = 0;
        try
        {
            // ReadLine gives null when the probe closes its output, so a probe that dies early
            // ends the loop and does not hang it.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                last = int.Parse(line);
                if (last >= killAfterFrame) break;
            }
        }
        finally
        {
            process.Kill();
            // Kill only asks for the end. Without this wait the probe could still hold the folder
            // lock when the caller opens the store.
            process.WaitForExit();
        }
        // The message is built even when the check passes, so the error output is read to its end
        // each time; that cannot block on the probe, which has exited.
        Assert.True(last >= killAfterFrame, "The probe stopped early: " + process.StandardError.ReadToEnd());
        return last;
    }
}
