/*
 * Checks that a step run with commit: false leaves preference writes out of the database until a
 * later step or a quit commits them. The host writes through its own store, while a second
 * connection looks at the database file from outside.
 */
using Microsoft.Data.Sqlite;

namespace Twinspot.Engine.Tests;

/// <summary>A step that holds its commit back: the writes stay pending and land whole with a later commit.</summary>
public sealed class HeldCommitTests
{
    private static object? StoredLevel(TempFolder folder)
    {
        // A separate connection sees only committed data. With pooling off, disposing it really
        // closes the file, so no handle outlives the check.
        using var connection = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.DatabaseFileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'LEVEL'";
        // Null when there is no such row; SQLite integers arrive as long, hence 7L in the
        // assertion.
        return command.ExecuteScalar();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldWritesLandWithTheNextStepOrTheQuit(bool quitNext)
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(new HostServices { Store = new SqlitePreferenceStore(folder.Path) }))
        {
            Platform.Store.SetInt("LEVEL", 7);
            GameLoop.Step(HeadlessHost.DefaultStep, commit: false);
            Assert.Null(StoredLevel(folder));
            // The game itself already reads the pending value.
            Assert.Equal(7, Platform.Store.GetInt("LEVEL"));
            if (quitNext) GameLoop.Quit();
            else GameLoop.Step(HeadlessHost.DefaultStep);
            Assert.Equal(7L, StoredLevel(folder));
        }
    }
}
