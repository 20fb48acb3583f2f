/*
 * Times a SqlitePreferenceStore taking nineteen counters and one document string, then a single
 * commit. Setup opens the store in a uniquely named temp folder, and every measured call reuses
 * it. Cleanup disposes the store before deleting that folder.
 */
using BenchmarkDotNet.Attributes;
using Twinspot.Engine;

namespace Twinspot.Benchmarks;

/// <summary>
/// A busy frame's store commit: twenty writes (statistics counters and the player document) landing in
/// one durable transaction on disk.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private string _document = "";
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "twinspot-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqlitePreferenceStore(_folder);
        _document = "{\"level\":\"1\",\"coins\":\"120\",\"dailyReward\":{\"dailyRewardCheckIn\":\"3\",\"isCheckIn\":\"False\"}," +
                    "\"stage\":{\"currentStage\":\"4\",\"targetStages\":\"3|8|15\"},\"props\":{\"tip\":\"2\",\"time\":\"1\",\"skip\":\"0\"}}";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameCommitWithTwentyWrites()
    {
        // Shifts every counter by one per call, so none is rewritten with its previous value: call
        // 1 stores 1 to 19, call 2 stores 2 to 20.
        _frame++;
        for (var k = 0; k < 19; k++) _store.SetInt(StatKeys[k], _frame + k);
        _store.SetString("UserData", _document);
        _store.Commit();
    }

    /// <summary>
    /// Must hold at least as many keys as the commit loop's bound.
    /// </summary>
    private static readonly string[] StatKeys = Enumerable.Range(0, 19).Select(i => $"STAT_{i}").ToArray();
}
