/*
 * Checks how Language picks a column from the device locale, how it decodes cells and what it does
 * with unknown keys and damaged tables. Each test creates a ServicesHost, then either installs the
 * packaged table or adds a small one under the same resource path, and only then asks for texts.
 * Complaints are read from the host's captured log. LanguageTable supplies the raw rows that the
 * packaged texts are compared with.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Services;

public class LanguageTests
{
    private static IEnumerable<string> Errors(ServicesHost host) =>
        host.Log.Entries.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>
    /// Locales come with a hyphen or an underscore and may carry an encoding suffix. For Chinese
    /// the script outranks the region: zh-HK reads traditional, but zh-Hans-HK reads simplified.
    /// </summary>
    [Theory]
    [InlineData("en-US", "Music")]
    [InlineData("en_GB.UTF-8", "Music")]
    [InlineData("zh-CN", "音乐")]
    [InlineData("zh", "音乐")]
    [InlineData("zh-Hans-HK", "音乐")]
    [InlineData("zh-TW", "音樂")]
    [InlineData("zh_HK.UTF-8", "音樂")]
    [InlineData("zh-Hant", "音樂")]
    [InlineData("ja-JP", "音楽")]
    [InlineData("pt-BR", "Música")]
    [InlineData("es-MX", "Música")]
    [InlineData("ar-EG", "الموسيقى")]
    [InlineData("ru-RU", "Музыка")]
    [InlineData("fr-CA", "Musique")]
    public void A_key_reads_in_the_device_language(string locale, string expected)
    {
        using var host = new ServicesHost(new HostServices { SystemLanguage = locale });
        host.InstallLanguageTable();

        Assert.Equal(expected, Language.GetNativeLanguage(LanguageKey.Music));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void An_unknown_key_gives_no_text_and_logs_it()
    {
        using var host = new ServicesHost();
        host.InstallLanguageTable();

        // Only the case differs from a key that exists, so this also shows that lookup is
        // case-sensitive.
        Assert.Null(Language.GetNativeLanguage("music"));
        Assert.Equal(["没有这个key：music"], Errors(host));
    }

    [Fact]
    public void A_language_without_texts_reads_English_and_says_so_once()
    {
        using var host = new ServicesHost(new HostServices { SystemLanguage = "de-DE" });
        host.InstallLanguageTable();

        // The query is lazy: the three lookups run while the next assertion enumerates it, so the
        // log can only be checked after that. Three lookups must leave one line.
        var texts = new[] { LanguageKey.Music, LanguageKey.Continue, LanguageKey.Level }.Select(Language.GetNativeLanguage);

        Assert.Equal(["Music", "Continue", "Level {0}"], texts);
        Assert.Equal(["No texts for the device language \"de-DE\"; showing English."], host.Log.Messages);
    }

    [Fact]
    public void Every_key_has_a_text_in_every_language_keeping_its_placeholders()
    {
        using var host = new ServicesHost();
        host.InstallLanguageTable();
        var rows = LanguageTable.Rows.Select(r => (string)r!["key"]!).ToList();
        var keys = Constants(typeof(LanguageKey));

        Assert.Equal(63, keys.Count);
        // A key may be declared in several classes, hence Distinct. The rows are not reduced the
        // same way, so a key with two rows fails here, as does a row without a constant or a
        // constant without a row.
        Assert.Equal(keys.Concat(Constants(typeof(AchieveKey))).Concat(Constants(typeof(EconomyKey))).Concat(Constants(typeof(RewardKey)))
            .Concat(Constants(typeof(FailureKey))).Concat(Constants(typeof(ScreenKey))).Concat(Constants(typeof(HouseAdvertKey))).Distinct().Order(), rows.Order());
        foreach (var row in LanguageTable.Rows)
        {
            var english = (string)row!["english"]!;
            foreach (var column in LanguageTable.Columns)
            {
                var text = (string)row[column]!;
                Assert.False(string.IsNullOrWhiteSpace(text), $"{row["key"]} has no {column} text");
                // The placeholders are compared sorted, so a translation may put {1} before {0}
                // but may not drop, add or repeat one.
                Assert.Equal(Placeholders(english), Placeholders(text));
            }
        }
    }

    [Theory]
    [InlineData("zh-CN", "chinese")]
    [InlineData("zh-TW", "traditionalChinese")]
    [InlineData("ar-SA", "arabic")]
    [InlineData("fr-FR", "french")]
    public void Every_cell_reaches_the_screen_exactly_as_written(string locale, string column)
    {
        using var host = new ServicesHost(new HostServices { SystemLanguage = locale });
        host.InstallLanguageTable();

        foreach (var row in LanguageTable.Rows)
            Assert.Equal((string)row![column]!, Language.GetNativeLanguage((string)row["key"]!));
    }

    /// <summary>
    /// Each cell is raw JSON spliced into the table. Decoding comes first, so the escaped quotes
    /// around quoted become real ones and are then trimmed, while those around hi stand inside the
    /// text and stay.
    /// </summary>
    [Theory]
    [InlineData("5", "5")]
    [InlineData("\"a\\nb\"", "a\nb")]
    [InlineData("\"caf\\u00e9\"", "café")]
    [InlineData("\"and\\/or\"", "and/or")]
    [InlineData("\"\\\"quoted\\\"\"", "quoted")]
    [InlineData("\"say \\\"hi\\\" now\"", "say \"hi\" now")]
    [InlineData("true", "true")]
    public void Cells_are_decoded_from_JSON_then_lose_their_end_quotes(string cell, string expected)
    {
        using var host = new ServicesHost();
        Platform.Resources.AddText("Configs/Json/language", $$"""[{"key":"k","english":{{cell}}}]""");

        Assert.Equal(expected, Language.GetNativeLanguage("k"));
    }

    /// <summary>
    /// The row exists but has no english cell, which gives an empty text, unlike an unknown key,
    /// which gives null.
    /// </summary>
    [Fact]
    public void A_missing_cell_is_empty()
    {
        using var host = new ServicesHost();
        Platform.Resources.AddText("Configs/Json/language", """[{"key":"missing","chinese":"缺"}]""");

        Assert.Equal("", Language.GetNativeLanguage("missing"));
    }

    /// <summary>
    /// The three cases are an object in place of the array, a repeated key and an array cut short.
    /// In the last two a good Music row comes first, and it must not survive either.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"Music","english":"Music"}""")]
    [InlineData("""[{"key":"Music","english":"Music"},{"key":"Music","english":"Again"}]""")]
    [InlineData("""[{"key":"Music","english":"Music"},""")]
    public void A_damaged_table_leaves_no_half_filled_texts(string json)
    {
        using var host = new ServicesHost();
        Platform.Resources.AddText("Configs/Json/language", json);

        Assert.Null(Language.GetNativeLanguage("Music"));
        Assert.Contains("没有这个key：Music", Errors(host));
    }

    /// <summary>
    /// GetRawConstantValue works on const fields only, so a static readonly field in a key class
    /// would make this throw.
    /// </summary>
    private static List<string> Constants(Type keys) =>
        keys.GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).ToList();

    private static string[] Placeholders(string text) => Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order().ToArray();
}
