/*
 * Pins how ConfigReader turns loosely typed JSON fields into integers, booleans and texts. The
 * theories parse the same sample row and look up one key each, so a row's expected value depends
 * only on that key's JSON. Bad or missing fields are expected to give 0, false or empty text, not
 * an exception.
 */
using System.Text.Json.Nodes;

namespace Twinspot.Engine.Tests;

public class ConfigReaderTests
{
    private const string Row = """
        {"n": 5, "s": "abc", "neg": "-12", "big": "2147483648", "frac": 2.5, "word": "five", "spaced": " 7 ", "hex": "0x10", "empty": "",
         "t": "TRUE", "f": "False", "fb": false, "tb": true, "yes": "yes", "zero": 0,
         "zh": "第一关", "ar": "المستوى", "quoted": "\"hi\"", "obj": {"a": "中", "b": [1, true]}, "nul": null,
         "emoji": "🎉", "objEmoji": {"e": "🎉"}}
        """;

    /// <summary>
    /// "big" is 2147483648, one more than the largest int, and reads 0 instead of wrapping to a
    /// negative number. "frac" is not rounded to 2, and "spaced" shows that blanks around the
    /// digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("n", 5)]
    [InlineData("neg", -12)]
    [InlineData("big", 0)]
    [InlineData("frac", 0)]
    [InlineData("word", 0)]
    [InlineData("spaced", 7)]
    [InlineData("hex", 0)]
    [InlineData("empty", 0)]
    [InlineData("missing", 0)]
    [InlineData("nul", 0)]
    [InlineData("obj", 0)]
    public void Integers_read_zero_unless_their_text_is_a_32_bit_decimal(string key, int expected) =>
        Assert.Equal(expected, ConfigReader.GetInt(JsonText.Parse(Row), key));

    /// <summary>
    /// The number 0 reads true: its text "0" is neither empty nor "false", and only those two and a
    /// missing key give false here.
    /// </summary>
    [Theory]
    [InlineData("t", true)]
    [InlineData("f", false)]
    [InlineData("fb", false)]
    [InlineData("tb", true)]
    [InlineData("yes", true)]
    [InlineData("zero", true)]
    [InlineData("empty", false)]
    [InlineData("missing", false)]
    public void Booleans_read_true_or_false_in_any_case_and_other_text_as_true(string key, bool expected) =>
        Assert.Equal(expected, ConfigReader.GetBool(JsonText.Parse(Row), key));

    /// <summary>
    /// The value of "quoted" holds quote marks of its own, and these go too, leaving hi. Objects
    /// come back as compact JSON with Chinese and emoji unescaped.
    /// </summary>
    [Theory]
    [InlineData("n", "5")]
    [InlineData("s", "abc")]
    [InlineData("frac", "2.5")]
    [InlineData("tb", "true")]
    [InlineData("zh", "第一关")]
    [InlineData("ar", "المستوى")]
    [InlineData("emoji", "🎉")]
    [InlineData("quoted", "hi")]
    [InlineData("obj", "{\"a\":\"中\",\"b\":[1,true]}")]
    [InlineData("objEmoji", "{\"e\":\"🎉\"}")]
    [InlineData("missing", "")]
    public void Texts_are_the_json_text_form_without_surrounding_quotes_and_keep_every_script(string key, string expected) =>
        Assert.Equal(expected, ConfigReader.GetText(JsonText.Parse(Row), key));

    [Fact]
    public void A_row_that_is_not_an_object_reads_as_missing()
    {
        // An array has no keys to look up, so the result is the same 0 as for an absent key.
        Assert.Equal(0, ConfigReader.GetInt(new JsonArray(1), "n"));
        Assert.Equal("", ConfigReader.GetText(null, "n"));
    }
}
