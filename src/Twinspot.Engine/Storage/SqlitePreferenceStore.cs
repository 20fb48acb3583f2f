using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Twinspot.Engine;

/// <summary>
/// The preference store on disk: an SQLite file in the data folder, guarded by a lock file so only one
/// running copy of the game uses it. Reads and writes go to an in-memory copy; <see cref="Commit"/> writes
/// everything changed since the last commit in one transaction, so a kill loses at most the current frame
/// and a multi-key update lands whole.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string DatabaseFileName = "preferences.db";
    public const string LockFileName = "twinspot.lock";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    // Key → new value, or null for a deleted key, since the last commit.
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    private bool _clearPending;
    private readonly FileStream _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    /// <exception cref="StoreLockedException">Another process has the folder open.</exception>
    /// <exception cref="InvalidDataException">The store file is damaged or not a database.</exception>
    public SqlitePreferenceStore(string directory)
    {
        Directory.CreateDirectory(directory);
        DirectoryPath = Path.GetFullPath(directory);
        _lock = AcquireLock(DirectoryPath);
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(DirectoryPath, DatabaseFileName),
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            };
            _connection = new SqliteConnection(builder.ToString());
            _connection.Open();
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
            if (e is SqliteException)
                throw new InvalidDataException(
                    $"The preference store '{Path.Combine(DirectoryPath, DatabaseFileName)}' cannot be opened ({e.Message}). " +
                    "Move it aside to start with fresh preferences.", e);
            throw;
        }
    }

    public string DirectoryPath { get; }

    /// <summary>An integer, or a text that holds one (a value written by hand or by another tool reads as what it says).</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) switch
    {
        true when v is int i => i,
        true when v is string s && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => defaultValue,
    };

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

    /// <summary>Writes every change since the last commit in one transaction; does nothing when nothing changed.</summary>
    public void Commit()
    {
        ThrowIfDisposed();
        if (_pending.Count == 0 && !_clearPending) return;
        using (var transaction = _connection.BeginTransaction())
        {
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
        _pending.Clear();
        _clearPending = false;
    }

    /// <summary>Commits what is pending, then closes the file and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try { Commit(); }
        finally
        {
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
            _lock.Dispose();
        }
    }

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

    private static FileStream AcquireLock(string directory)
    {
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) that the kernel drops when the process dies.
            return new FileStream(Path.Combine(directory, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new StoreLockedException(directory, e);
        }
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
