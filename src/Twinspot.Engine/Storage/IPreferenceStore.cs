namespace Twinspot.Engine;

/// <summary>
/// The persistent key-value store of integers and strings. An absent integer reads 0, an absent string "".
/// Writes are visible at once; <see cref="Commit"/> makes everything written so far durable in one step.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Called by the frame loop once per frame and at quit.</summary>
    void Commit();
    /// <summary>Why changes are waiting to reach the disk (a full disk, say); null while everything is saved.</summary>
    string? SaveProblem => null;
}
