/*
 * Checks how GameSettings combines the shipped settings with a player's override file, what it
 * logs about a bad one, and where it looks for it. Each test writes its override into a temporary
 * folder of its own and loads it through Shipped, which lays it over the shipped text. A headless
 * host is created first with a capturing sink, so that whatever the loader reports ends up in
 * _log. The last test leaves the files alone and only works out the path.
 */
using System.Text.RegularExpressions;
using Twinspot.Engine;

namespace Twinspot.Game.Tests;

public sealed class ProgressSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("twinspot-settings-").FullName;
    private readonly CapturingLogSink _log = new();
    private readonly HeadlessHost _host;

    public ProgressSettingsTests() => _host = new HeadlessHost(new HostServices { LogSinks = [_log] });

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes to the same file name on each call, so a second override in one test would replace
    /// the first.
    /// </summary>
    private string Override(string text)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    private static GameSettings Shipped(string overridePath) => GameSettings.Load(GameSettings.ShippedText(), overridePath);

    [Fact]
    public void ShippedSettingsGiveEveryOutsideServiceAValue()
    {
        // Nothing exists at this path. A missing override is the normal case, which is why the log
        // must stay empty at the end.
        var settings = Shipped(Path.Combine(_folder, "absent.json"));

        // Only the form is checked, 24 lowercase hexadecimal digits, so the value can change
        // without touching the test.
        Assert.Matches(new Regex("^[0-9a-f]{24}$"), settings[nameof(CommonConfigs.Umeng_Android_Key)]);
        Assert.Contains('@', settings[nameof(CommonConfigs.EmailPath)]);
        Assert.Equal("Twinspot", settings[nameof(CommonConfigs.ProductName)]);
        Assert.All(
            new[] { "Admob_Android_AppId", "Admob_Android_RewardViedio", "Admob_Android_Interstitial", "Admob_Android_Banner",
                    "MoreGame_Android_Url", "MoreGame_IOS_Url", "AppUrl" },
            key => Assert.NotEmpty(settings[key]));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void OverrideReplacesOnlyTheSettingsItNames()
    {
        var shipped = Shipped(Path.Combine(_folder, "absent.json"));
        // One known name and one unknown: the first replaces the shipped value, the second is
        // dropped with a single warning.
        var settings = Shipped(Override("""{"EmailPath": "help@studio.example", "Surprise": "x"}"""));

        Assert.Equal("help@studio.example", settings["EmailPath"]);
        Assert.Equal(shipped["Umeng_Android_Key"], settings["Umeng_Android_Key"]);
        // An unknown name reads as an empty string through the indexer instead of throwing.
        Assert.Equal("", settings["Surprise"]);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    /// <summary>
    /// The first text lacks its closing brace, the second is an array where an object is needed.
    /// Either way the whole file is dropped and the shipped value stays.
    /// </summary>
    [Theory]
    [InlineData("""{"Umeng_Android_Key": "0123456789abcdef01234567" """)]
    [InlineData("""["Umeng_Android_Key"]""")]
    public void DamagedOverrideIsReportedWithoutItsValuesAndIgnored(string text)
    {
        var shipped = Shipped(Path.Combine(_folder, "absent.json"));
        var settings = Shipped(Override(text));

        Assert.Equal(shipped["Umeng_Android_Key"], settings["Umeng_Android_Key"]);
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The log may name the problem but must not quote the file, since a setting's value can be
        // a key.
        Assert.DoesNotContain("0123456789abcdef01234567", line.Message);
    }

    [Theory]
    [InlineData("""{"EmailPath": "first@studio.example", "EmailPath": "second@studio.example"}""", "second@studio.example",
        "settings: \"EmailPath\" is set more than once in {0}; the last value is used")]
    [InlineData("""{"EmailPath": "a@studio.example", "x1": 1, "x2": 2, "x3": 3}""", "a@studio.example",
        "settings: 3 unknown settings in {0} ignored (\"x1\", \"x2\", \"x3\")")]
    public void A_repeated_or_unknown_setting_gives_one_warning_and_the_last_value_wins(string text, string email, string warning)
    {
        var path = Override(text);
        var settings = Shipped(path);

        Assert.Equal(email, settings["EmailPath"]);
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The path is filled in here because the temporary folder has a different name on each
        // run.
        Assert.Equal(string.Format(warning, path), line.Message);
    }

    [Fact]
    public void Twenty_thousand_unknown_settings_make_one_summary_line()
    {
        // EmailPath comes after the 20,000 unknown names, so the reader has to get through them
        // all to find it.
        var keys = Enumerable.Range(0, 20_000).Select(i => $"\"junk{i}\": {i}");
        var path = Override("{" + string.Join(",", keys) + ", \"EmailPath\": \"kept@studio.example\"}");
        // This thread's allocations only: tests of other classes run alongside in the same process.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var settings = Shipped(path);

        // The counter only grows, so memory already freed counts as well. The limit is 64 × 2^20 =
        // 67,108,864 bytes, and the start value is taken after the file is written, which keeps
        // the test's own strings out of the sum.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 64L << 20, "reading the settings took too much memory");

        Assert.Equal("kept@studio.example", settings["EmailPath"]);
        var line = Assert.Single(_log.Entries);
        Assert.StartsWith("settings: 20000 unknown settings in ", line.Message);
        // Five names are listed and the rest shortened to dots, which keeps the line short however
        // many there are; the three in the test above are listed in full.
        Assert.EndsWith("ignored (\"junk0\", \"junk1\", \"junk2\", \"junk3\", \"junk4\", ...)", line.Message);
    }

    /// <summary>
    /// Only an absolute XDG_CONFIG_HOME is followed. A relative or empty one falls back to .config
    /// in the home folder, written as ~ in these rows.
    /// </summary>
    [Theory]
    [InlineData("/srv/cfg", "/srv/cfg/twinspot/settings.json")]
    [InlineData("relative/cfg", "~/.config/twinspot/settings.json")]
    [InlineData("", "~/.config/twinspot/settings.json")]
    public void OverrideLivesInTheXdgConfigFolder(string configHome, string expected)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when the assertion fails. A null here means it was not set, and restoring
        // null removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configHome);
        try
        {
            Assert.Equal(expected.Replace("~", home), GameSettings.OverridePath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }
}
