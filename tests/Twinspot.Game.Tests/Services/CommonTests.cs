/*
 * Pins the results of the static helpers in Common: time formatting, the clock stamp, theme names
 * and the canvas centre. The formatting tests are plain calls with boundary values. The stamp
 * tests first create a HeadlessHost, because its Clock delegate supplies the time that
 * GetTimeStamp reads.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Services;

public class CommonTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 gives 60:00, and 6000 / 60 = 100 widens the
    /// field to three digits. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    [InlineData(-5, "00:00")]
    public void FormatTwoTime_writes_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, Common.FormatTwoTime(seconds));

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void FormatTime_writes_hours_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, Common.FormatTime(seconds));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit; 863999 is one second short of ten days.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00:00")]
    [InlineData(90061, "01:01:01:01")]
    [InlineData(863999, "09:23:59:59")]
    [InlineData(864000, "10:00:00:00")]
    public void FormatDayTime_writes_days_hours_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, Common.FormatDayTime(seconds));

    /// <summary>
    /// A half goes to the even neighbour: 0.5 gives 0 but 1.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData("1970-01-02T00:00:00", 86400)]
    [InlineData("1970-01-01T00:00:00.5", 0)]
    [InlineData("1970-01-01T00:00:01.5", 2)]
    [InlineData("1970-01-01T00:00:02.6", 3)]
    [InlineData("2026-12-22T08:30:00", 1797928200)]
    public void GetTimeStamp_counts_wall_clock_seconds_rounding_halves_to_even(string now, long expected)
    {
        using var host = new HeadlessHost(new HostServices { Clock = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture) });

        Assert.Equal(expected, Common.GetTimeStamp());
    }

    [Fact]
    public void Setting_the_clock_back_gives_a_smaller_stamp()
    {
        var now = new DateTime(2026, 12, 22, 12, 0, 0);
        // The delegate captures the variable, not its value, so assigning now later moves the
        // clock of the running host.
        using var host = new HeadlessHost(new HostServices { Clock = () => now });
        var before = Common.GetTimeStamp();

        now = now.AddHours(-1);

        Assert.Equal(before - 3600, Common.GetTimeStamp());
    }

    [Theory]
    [InlineData("animal", "动物")]
    [InlineData("scenery", "环境")]
    [InlineData("Animal", null)]
    public void Theme_names_are_looked_up_case_sensitively(string key, string? expected) =>
        Assert.Equal(expected, Common.GetZyThemeDescDesc(key));

    [Fact]
    public void The_centre_is_the_middle_of_the_canvas() =>
        Assert.Equal(new System.Numerics.Vector2(960, 540), Common.centerPos);
}
