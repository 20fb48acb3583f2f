/*
 * Tests the three interstitial pacing classes directly, without screens. Judge allows an advert
 * when enough levels or enough seconds have passed, and a yes restarts both counts. The shared
 * theories reach the classes through Rule delegates, while the last test loads limits from a
 * settings file. State is static in each pacing class, so tests set the limits and, where it
 * matters, the time stamp before they judge.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Ads;

/// <summary>The interstitial pacing rules, on a clock the test moves.</summary>
public sealed class AdPacingTests : IDisposable
{
    private readonly ServicesHost _host;
    private DateTime _now = new(2026, 3, 1, 12, 0, 0);

    public AdPacingTests() => _host = new ServicesHost(new HostServices { Clock = () => _now });

    public void Dispose() => _host.Dispose();

    /// <summary>The three modes' rules: the same code, each with its own state.</summary>
    public record Rule(string Name, Action<int, int> SetIntervals, Action AddStage, Action Stamp, Func<bool> Judge)
    {
        /// <summary>
        /// Test runners print theory arguments through ToString, so this keeps the case names
        /// short.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each read builds new Rule objects, but their delegates act on static classes, so separate
    /// copies still share one state per mode. SetIntervals takes seconds first, then levels.
    /// </summary>
    private static Rule[] AllRules =>
    [
        new Rule("Zy", (t, s) => { ZyAdConditions.TimeInterval = t; ZyAdConditions.StageInterval = s; }, ZyAdConditions.AddStageIndex, ZyAdConditions.SetLastTimeStamp, ZyAdConditions.JudgeBroadcastAds),
        new Rule("PR", (t, s) => { PRAdConditions.TimeInterval = t; PRAdConditions.StageInterval = s; }, PRAdConditions.AddStageIndex, PRAdConditions.SetLastTimeStamp, PRAdConditions.JudgeBroadcastAds),
        new Rule("PU", (t, s) => { PUAdConditions.TimeInterval = t; PUAdConditions.StageInterval = s; }, PUAdConditions.AddStageIndex, PUAdConditions.SetLastTimeStamp, PUAdConditions.JudgeBroadcastAds),
    ];

    public static TheoryData<Rule> Rules => new(AllRules);

    [Theory]
    [MemberData(nameof(Rules))]
    public void Enough_levels_or_enough_seconds_allow_an_advert_and_restart_the_count(Rule rule)
    {
        rule.SetIntervals(60, 3);
        rule.Stamp();
        rule.AddStage();
        rule.AddStage();
        _now = _now.AddSeconds(30);
        // Two levels of 3 and 30 seconds of 60 both fall short, and the log shows the two counts
        // that were weighed.
        Assert.False(rule.Judge());
        Assert.Equal(new[] { "stage:2", "TimeInterval:30" }, _host.Log.Messages.TakeLast(2));

        rule.AddStage();
        Assert.True(rule.Judge());
        Assert.False(rule.Judge()); // both counts restarted: no level and no second since

        // No level has been added since the last yes, so time alone has to allow this one.
        _now = _now.AddSeconds(60);
        Assert.True(rule.Judge());
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void With_both_intervals_at_zero_every_question_is_answered_yes(Rule rule)
    {
        rule.SetIntervals(0, 0);
        Assert.True(rule.Judge());
        Assert.True(rule.Judge());
        // Elapsed time is now negative and below even a zero limit, but a count of 0 levels still
        // meets a level limit of 0.
        _now = _now.AddSeconds(-3600);
        Assert.True(rule.Judge());
    }

    [Fact]
    public void A_clock_moved_back_counts_as_too_little_time()
    {
        ZyAdConditions.TimeInterval = 60;
        ZyAdConditions.StageInterval = 3;
        ZyAdConditions.SetLastTimeStamp();
        // The difference must keep its sign: taken as an absolute value, 600 seconds would pass
        // the limit of 60.
        _now = _now.AddSeconds(-600);

        Assert.False(ZyAdConditions.JudgeBroadcastAds());
        Assert.Equal("TimeInterval:-600", _host.Log.Messages.Last());
    }

    [Fact]
    public void Each_mode_keeps_its_own_count()
    {
        // Stamping all three keeps elapsed time at 0 of 1000 seconds, so only the level count can
        // produce a yes.
        foreach (var rule in AllRules) { rule.SetIntervals(1000, 1); rule.Stamp(); }
        ZyAdConditions.AddStageIndex();

        Assert.True(ZyAdConditions.JudgeBroadcastAds());
        Assert.False(PRAdConditions.JudgeBroadcastAds());
        Assert.False(PUAdConditions.JudgeBroadcastAds());
    }

    /// <summary>
    /// An empty override keeps the shipped zeros. Levels may be written as text or as a number, and
    /// text that is not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("""{"Ads_TimeInterval":"120","Ads_StageInterval":"3"}""", 120, 3)]
    [InlineData("""{"Ads_TimeInterval":"two minutes","Ads_StageInterval":4}""", 0, 4)]
    public void The_settings_file_spaces_this_puzzles_adverts_and_both_are_zero_as_shipped(string overrides, int seconds, int levels)
    {
        // A fresh GUID in the name keeps parallel runs from sharing or deleting each other's file.
        var file = Path.Combine(Path.GetTempPath(), $"twinspot-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, overrides);
        try
        {
            InterstitialPacingSettings.Apply(GameSettings.Load(GameSettings.ShippedText(), file));
        }
        finally { File.Delete(file); }

        Assert.Equal(seconds, ZyAdConditions.TimeInterval);
        Assert.Equal(levels, ZyAdConditions.StageInterval);
        // The file's limits apply to ZyAdConditions, so even an override of 3 or 4 levels must not
        // reach this mode.
        Assert.Equal(0, PRAdConditions.StageInterval);
    }
}
