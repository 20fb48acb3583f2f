/*
 * Runs UserDataHandler on a SQLite store in a temporary folder of its own for each test. One test
 * wraps the store in CommitEveryWrite, which commits after each write and reads the record back
 * from the file, so the states a crash could leave between the steps of a save become visible. The
 * other saves, ends the host and starts a second one on the same folder. The embedded texts are
 * added before the handler is first used in each host.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Twinspot.Engine;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests;

/// <summary>The player record on a real store file, as a crash at any moment would leave it.</summary>
public sealed class UserDataDurabilityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-record-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, and Windows
        // refuses to delete an open file.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EveryStepOfASaveLeavesAWholeRecordOnDisk()
    {
        var store = new CommitEveryWrite(new SqlitePreferenceStore(_folder), Path.Combine(_folder, SqlitePreferenceStore.DatabaseFileName));
        using var host = new HeadlessHost(new HostServices { Store = store });
        Platform.Resources.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);
        var handler = UserDataHandler.instance;
        // Writes made while the handler loaded are dropped, so the list holds only the steps of
        // the two saves.
        store.OnDisk.Clear();

        handler.SaveUserData(SaveType.Coins, 50);
        handler.SaveUserData(SaveType.IsCheckIn, true);

        Assert.NotEmpty(store.OnDisk);
        // Parse throws on a record cut short, and the type check fails if props is missing or is
        // not an object.
        Assert.All(store.OnDisk, text => Assert.IsType<JsonObject>(JsonNode.Parse(text)!["props"]));
        Assert.Equal(Platform.Store.GetString("UserData"), store.OnDisk[^1]);
    }

    [Fact]
    public void SavedRecordIsThereAfterARestart()
    {
        // The first host has to be disposed before the second opens the same file, hence the block
        // form of using.
        using (var first = new HeadlessHost(new HostServices { Store = new SqlitePreferenceStore(_folder) }))
        {
            Platform.Resources.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);
            UserDataHandler.instance.SaveUserData(SaveType.Tip, 4);
            // The test makes no Commit call of its own: one frame and the end of the host must be
            // enough to keep the save.
            first.Step();
        } // the app ends; the next start opens the folder afresh

        using var second = new HeadlessHost(new HostServices { Store = new SqlitePreferenceStore(_folder) });
        Platform.Resources.AddEmbeddedTexts(typeof(UserDataHandler).Assembly);

        // A Tip save adds to the stored amount, so the 4 comes on top of the default.
        Assert.Equal(DefaultTip() + 4, UserDataHandler.instance.GetUserData().propsTip);
    }

    /// <summary>
    /// Numbers in the stored form are text, so the value is read as a string and then parsed.
    /// </summary>
    private static int DefaultTip() => int.Parse(DefaultRecord.AsStoredText()["props"]!["tip"]!.GetValue<string>());

    /// <summary>
    /// The harshest store there could be: every single write is committed at once. After each one the
    /// record is read back from the file through a separate connection, as the next start would see it.
    /// </summary>
    private sealed class CommitEveryWrite(IPreferenceStore inner, string databasePath) : IPreferenceStore
    {
        public List<string> OnDisk { get; } = new();

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void SetInt(string key, int value) => Written(() => inner.SetInt(key, value));
        public void SetString(string key, string value) => Written(() => inner.SetString(key, value));
        public void DeleteKey(string key) => Written(() => inner.DeleteKey(key));
        public void DeleteAll() => Written(inner.DeleteAll);
        public void Commit() => inner.Commit();
        public void Dispose() => inner.Dispose();

        /// <summary>
        /// The order is fixed: the write must be committed before another connection can see it.
        /// </summary>
        private void Written(Action write)
        {
            write();
            inner.Commit();
            // Without pooling each read opens the file anew and really closes it again.
            using var reader = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
            reader.Open();
            using var query = reader.CreateCommand();
            query.CommandText = "SELECT value FROM prefs WHERE key = 'UserData'";
            // An entry is added for each write, whichever key it touched, even if the record's row
            // is missing.
            OnDisk.Add(query.ExecuteScalar() as string ?? "");
        }
    }
}
