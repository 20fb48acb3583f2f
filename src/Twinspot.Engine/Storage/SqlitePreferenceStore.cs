using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Twinspot.Engine;

/// <summary>
/// The preference store on disk: an SQLite file in the data folder, locked by the running copy of the game
/// (an OS lock on the store file itself, so no file can be deleted to get round it). Reads and writes go to an
/// in-memory copy; <see cref="Commit"/> writes everything changed since the last commit in one transaction, so a
/// kill loses at most the current frame and a multi-key update lands whole. A commit the disk refuses (full,
/// gone read-only) is kept pending and tried again, so nothing is lost while the game plays on.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string DatabaseFileName = "preferences.db";
    /// <summary>How long a store that another program holds is waited for before giving up.</summary>
    public const int DefaultBusySeconds = 3;
    /// <summary>Commits skipped after a failed one before the disk is tried again (about a second of frames).</summary>
    private const int RetryAfterCommits = 60;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    // Key → new value, or null for a deleted key, since the last commit.
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    private bool _clearPending;
    private readonly FileStream _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private int _retryIn;
    private bool _disposed;

    /// <exception cref="DataFolderException">The folder cannot be made, or cannot be written to.</exception>
    /// <exception cref="StoreLockedException">Another copy of the game has the store open.</exception>
    /// <exception cref="StoreBusyException">Another program holds the store file and did not let go in time.</exception>
    /// <exception cref="InvalidDataException">The store file is damaged or not a preference store.</exception>
    public SqlitePreferenceStore(string directory, int busySeconds = DefaultBusySeconds)
    {
        DirectoryPath = PrepareFolder(directory);
        var database = Path.Combine(DirectoryPath, DatabaseFileName);
        if (Directory.Exists(database)) throw Damaged(database, "it is a folder, not a file");
        _lock = AcquireLock(DirectoryPath, database);
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = database,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = busySeconds,
            };
            _connection = new SqliteConnection(builder.ToString());
            _connection.Open();
            CheckIsPreferenceStore(database);
            // WAL keeps the file consistent through a kill at any point; FULL makes each commit survive a
            // power cut too. Commits happen only on frames that changed something, so the sync is cheap.
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            // No declared type on value: SQLite keeps integers as integers and text as text.
            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            Load();
            _upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", "$key", "$value");
            _delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
            _deleteAll = Prepare("DELETE FROM prefs;");
        }
        catch (Exception e)
        {
            _connection?.Dispose();
            _lock.Dispose();
            if (e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED })
                throw new StoreBusyException(database, busySeconds, e);
            if (e is SqliteException)
                throw new InvalidDataException(
                    $"The preference store '{database}' cannot be opened ({e.Message}). " +
                    "Move it aside to start with fresh preferences.", e);
            throw;
        }
    }

    /// <summary>
    /// Loads the SQLite library and its native code, which takes tens of milliseconds the first time, so a store
    /// opened later does not wait for it. Safe from any thread; a store opened meanwhile waits for it to finish.
    /// </summary>
    public static void LoadLibrary()
    {
        using var unopened = new SqliteConnection();
    }

    /// <summary>
    /// Opens the store of <paramref name="directory"/>; a damaged or foreign store file is first kept aside next to
    /// it as "preferences.db.damaged-&lt;time&gt;" (with its journal files) and a fresh store is made.
    /// <see cref="KeptAside"/> then says where it went and why, for the caller to log once its log is up.
    /// </summary>
    public static SqlitePreferenceStore OpenOrRecover(string directory, Func<DateTime> clock, int busySeconds = DefaultBusySeconds)
    {
        try
        {
            return new SqlitePreferenceStore(directory, busySeconds);
        }
        catch (InvalidDataException e)
        {
            var database = Path.Combine(Path.GetFullPath(directory), DatabaseFileName);
            var aside = SetAside(database, clock());
            var store = new SqlitePreferenceStore(directory, busySeconds);
            store.KeptAside = (aside, (e.InnerException ?? e).Message);
            return store;
        }
    }

    /// <summary>Where a damaged store file was kept when this store was opened, and what was wrong with it; null when nothing was.</summary>
    public (string Path, string Reason)? KeptAside { get; private set; }

    /// <summary>Why the last commit did not reach the disk, while changes wait for it; null when everything is saved.</summary>
    public string? SaveProblem { get; private set; }

    public string DirectoryPath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (_values.Remove(key)) _pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _clearPending = true;
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction; does nothing when nothing changed. When the
    /// disk refuses it, the transaction is rolled back, the changes stay pending (and visible) and
    /// <see cref="SaveProblem"/> says why; they are tried again a little later and land whole once there is room.
    /// </summary>
    public void Commit()
    {
        ThrowIfDisposed();
        if (_pending.Count == 0 && !_clearPending) return;
        if (_retryIn > 0)
        {
            _retryIn--;
            return;
        }
        try
        {
            using var transaction = _connection.BeginTransaction();
            if (_clearPending) Run(_deleteAll, transaction);
            foreach (var (key, value) in _pending)
            {
                if (value == null)
                {
                    _delete.Parameters[0].Value = key;
                    Run(_delete, transaction);
                }
                else
                {
                    _upsert.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = value;
                    Run(_upsert, transaction);
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e) when (IsDiskRefusal(e))
        {
            SaveProblem = e.Message;
            _retryIn = RetryAfterCommits;
            return;
        }
        _pending.Clear();
        _clearPending = false;
        SaveProblem = null;
    }

    /// <summary>Commits what is pending (once more, whatever the retry wait), then closes the file and releases its lock. Never throws.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _retryIn = 0;
        Commit();
        if (SaveProblem != null)
            Platform.Log.Error($"{_pending.Count + (_clearPending ? 1 : 0)} changes to the preference store could not be saved before closing: {SaveProblem}");
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>Caps the file at its present size, so the next commit that needs a new page fails as on a full disk.</summary>
    internal void LimitPages(long pages) => Execute($"PRAGMA max_page_count = {pages};");

    internal long PageCount
    {
        get
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA page_count;";
            return (long)command.ExecuteScalar()!;
        }
    }

    /// <summary>Failures that are the disk's, not the data's: they pass, so the change is kept for later.</summary>
    private static bool IsDiskRefusal(SqliteException e) => (e.SqliteErrorCode & 0xFF) is
        SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_READONLY
        or SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_CANTOPEN;

    private void Set(string key, object value)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _pending[key] = value;
    }

    private void Load()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Integers come back as 64-bit; anything else written by hand reads as its text.
            _values[reader.GetString(0)] = reader.GetValue(1) is long l
                ? (int)Math.Clamp(l, int.MinValue, int.MaxValue)
                : reader.IsDBNull(1) ? "" : reader.GetString(1);
        }
    }

    /// <summary>The folder, made if need be; refused when it cannot be made or written to.</summary>
    private static string PrepareFolder(string directory)
    {
        var full = Path.GetFullPath(directory);
        try
        {
            if (File.Exists(full)) throw new IOException("it is a file, not a folder");
            Directory.CreateDirectory(full);
            // SQLite needs to make its journal files beside the store: check the folder takes a new file.
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, e);
        }
        return full;
    }

    private static FileStream AcquireLock(string directory, string database)
    {
        try
        {
            // FileShare.None takes an exclusive OS lock (flock) on the store file itself, dropped by the kernel when
            // the process dies. SQLite's own locks are of another kind and do not meet it.
            return new FileStream(database, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException(directory, e);
        }
        catch (IOException e)
        {
            throw new StoreLockedException(directory, e);
        }
    }

    /// <summary>The file is whole and holds nothing but our one table (or nothing yet, for a new store).</summary>
    private void CheckIsPreferenceStore(string database)
    {
        using var check = _connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        if (check.ExecuteScalar() is not "ok") throw Damaged(database, "its pages are damaged");
        using var tables = _connection.CreateCommand();
        tables.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
        using var reader = tables.ExecuteReader();
        while (reader.Read())
            if (reader.GetString(0) != "prefs") throw Damaged(database, $"it holds a table '{reader.GetString(0)}', so it is not a Twinspot preference store");
        reader.Close();
        using var columns = _connection.CreateCommand();
        columns.CommandText = "SELECT group_concat(name, ',') FROM pragma_table_info('prefs');";
        if (columns.ExecuteScalar() is string names && names != "key,value")
            throw Damaged(database, $"its table has the columns {names}, so it is not a Twinspot preference store");
    }

    private static InvalidDataException Damaged(string database, string reason) =>
        new($"The preference store '{database}' cannot be opened ({reason}). Move it aside to start with fresh preferences.",
            new InvalidDataException(reason));

    /// <summary>Moves the store file (or folder) and its journal files to a name of their own; returns the store's new path.</summary>
    private static string SetAside(string database, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{database}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{database}.damaged-{stamp}-{n}";
        if (Directory.Exists(database)) Directory.Move(database, aside);
        else File.Move(database, aside);
        // A journal left beside a fresh store would be replayed into it: the journals go with the file they belong to.
        foreach (var journal in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(database + journal)) File.Move(database + journal, aside + journal);
        return aside;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = p });
        command.Prepare();
        return command;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
