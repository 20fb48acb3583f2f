/*
 * Checks the counters StatisticalManager keeps in the preference store and the averages it derives
 * from them. Tests preset counters in Platform.Store where needed, send values through
 * SaveStatisticalKey and read the results back with Stored. Order matters: a hint's average is
 * only brought up to date by the next result, and the time per find uses the finds counted so far.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Services;

public sealed class StatisticalManagerTests : IDisposable
{
    private readonly ServicesHost _host = new();
    private readonly StatisticalManager _stats;

    public StatisticalManagerTests() => _stats = _host.Add<StatisticalManager>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A counter that was never written reads as 0, so the zeros expected below also cover absent
    /// keys.
    /// </summary>
    private static int Stored(string key) => Platform.Store.GetInt(key);

    [Fact]
    public void Creation_publishes_the_manager() => Assert.Same(_stats, StatisticalManager.Instance);

    [Fact]
    public void A_first_win_after_two_finds_and_100_seconds()
    {
        _stats.SaveStatisticalKey(StatisticalKey.RIGHT, 1);
        _stats.SaveStatisticalKey(StatisticalKey.RIGHT, 1);
        _stats.SaveStatisticalKey(StatisticalKey.WIN, 1);
        // The time comes last, when two finds are counted: 100 / 2 gives a RIGHT_TIME of 50.
        _stats.SaveStatisticalKey(StatisticalKey.GAME_TIME, 100);

        Assert.Equal(
            new Dictionary<string, int>
            {
                ["RIGHT"] = 2, ["WIN"] = 1, ["LEVEL_"] = 1, ["GAME_TIME"] = 100, ["GAME_TIME_LEVEL"] = 100,
                ["RIGHT_TIME"] = 50, ["GAME_TIME_TIP"] = 0, ["GAME_TIME_ERROR"] = 0, ["LOSE"] = 0, ["LEVEL"] = 0,
            },
            new[] { "RIGHT", "WIN", "LEVEL_", "GAME_TIME", "GAME_TIME_LEVEL", "RIGHT_TIME", "GAME_TIME_TIP", "GAME_TIME_ERROR", "LOSE", "LEVEL" }
                .ToDictionary(k => k, Stored));
        Assert.Equal(4, _host.Log.Messages.Count(m => m == "SaveStatisticalKey"));
    }

    [Fact]
    public void A_loss_rounds_the_wrong_taps_per_level_up()
    {
        Platform.Store.SetInt(StatisticalKey.LEVEL, 2);
        _stats.SaveStatisticalKey(StatisticalKey.ERROR, 1);

        _stats.SaveStatisticalKey(StatisticalKey.LOSE, 1);

        // One wrong tap spread over the levels is a fraction; whole-number division would store 0,
        // rounding up stores 1.
        Assert.Equal((3, 1, 1), (Stored("LEVEL_"), Stored("LOSE"), Stored("GAME_TIME_ERROR")));
    }

    [Fact]
    public void A_hint_changes_only_its_own_counter_until_the_next_result()
    {
        Platform.Store.SetInt(StatisticalKey.LEVEL, 4);

        _stats.SaveStatisticalKey(StatisticalKey.TIP, 1);
        Assert.Equal((1, 0), (Stored("TIP"), Stored("GAME_TIME_TIP")));

        // The win recomputes the average: one hint over several levels rounds up to 1.
        _stats.SaveStatisticalKey(StatisticalKey.WIN, 1);
        Assert.Equal(1, Stored("GAME_TIME_TIP"));
    }

    [Fact]
    public void Time_with_no_finds_counted_stores_zero_instead_of_dividing_by_zero()
    {
        Platform.Store.SetInt(StatisticalKey.LEVEL, 1);

        _stats.SaveStatisticalKey(StatisticalKey.GAME_TIME, 30);

        Assert.Equal((30, 0), (Stored("GAME_TIME_LEVEL"), Stored("RIGHT_TIME")));
    }

    /// <summary>
    /// Sums are clamped to the int range at both ends: int.MaxValue - 1 plus 5 gives int.MaxValue,
    /// and int.MinValue plus -1 stays at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("WIN", int.MaxValue, 1, int.MaxValue)]
    [InlineData("RIGHT", int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData("GAME_TIME", int.MaxValue, 100, int.MaxValue)]
    [InlineData("ERROR", int.MinValue, -1, int.MinValue)]
    public void A_counter_at_its_limit_stays_there_instead_of_wrapping(string key, int stored, int added, int expected)
    {
        Platform.Store.SetInt(key, stored);
        // With the level count at its limit too, adding one to it would wrap.
        Platform.Store.SetInt(StatisticalKey.LEVEL, int.MaxValue);
        // Gives the rows that do not store RIGHT a count of one, and leaves the RIGHT row's large
        // value as it is.
        Platform.Store.SetInt(StatisticalKey.RIGHT, Math.Max(1, Stored(StatisticalKey.RIGHT)));

        _stats.SaveStatisticalKey(key, added);

        Assert.Equal(expected, Stored(key));
        Assert.Equal(int.MaxValue, Stored(StatisticalKey.LEVEL));
        // A wrapped sum or divisor would show up as a negative average.
        Assert.True(Stored(StatisticalKey.GAME_TIME_LEVEL) >= 0 && Stored(StatisticalKey.RIGHT_TIME) >= 0);
    }
}
