/*
 * Serves reads and writes straight from one dictionary, so values last only as long as the
 * instance.
 */
namespace Twinspot.Engine;

/// <summary>A store that lives only in memory, for tests and scripted runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Integers and strings share these case-sensitive keys, so setting one type replaces the
    /// other.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// No conversion: a key holding the string "5" yields defaultValue, not 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Commit() { }
    /// <summary>
    /// Values stay readable and writable afterwards.
    /// </summary>
    public void Dispose() { }
}
