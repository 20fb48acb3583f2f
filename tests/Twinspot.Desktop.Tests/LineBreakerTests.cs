using Twinspot.Desktop.Typography;

namespace Twinspot.Desktop.Tests;

public class LineBreakerTests
{
    // Every character ten units wide.
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("aa bb cc", 55f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 80f, new[] { "aa bb cc" })]
    [InlineData("aa bb cc", float.PositiveInfinity, new[] { "aa bb cc" })]
    [InlineData("averyveryverylongword next", 50f, new[] { "averyveryverylongword", "next" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("找出不同之处！", 40f, new[] { "找出不同", "之处！" })]
    [InlineData("違いを見つけよう！", 30f, new[] { "違いを", "見つけ", "よう！" })]
    public void Lines_break_after_spaces_and_between_cjk_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, LineBreaker.Wrap(text, width, Measure));
    }

    /// <summary>Japanese breaks between phrases: a katakana word, a number with its counter, and a word with its particle stay whole.</summary>
    [Theory]
    [InlineData("スキップ：次のレベルへ進めます", 80f, new[] { "スキップ：次の", "レベルへ進めます" })]
    [InlineData("ヒント：違いを1つ教えてくれます", 100f, new[] { "ヒント：違いを1つ", "教えてくれます" })]
    [InlineData("短い動画を見て100コインを無料でゲット", 80f, new[] { "短い動画を見て", "100コインを", "無料でゲット" })]
    [InlineData("ゲームをシェア", 50f, new[] { "ゲームを", "シェア" })]
    public void Japanese_lines_break_between_phrases(string text, float width, string[] expected)
    {
        Assert.Equal(expected, LineBreaker.Wrap(text, width, Measure));
    }

    /// <summary>A phrase longer than the line is cut, but not inside a katakana word that fits a line, before a closing mark, long vowel or small kana, nor after an opening bracket.</summary>
    [Theory]
    [InlineData("見つけよう。", 50f, new[] { "見つけよ", "う。" })]
    [InlineData("プレイ時間（秒）", 50f, new[] { "プレイ時間", "（秒）" })]
    [InlineData("ルーレット", 30f, new[] { "ルー", "レット" })]
    public void A_long_japanese_phrase_is_cut_where_a_reader_allows(string text, float width, string[] expected)
    {
        Assert.Equal(expected, LineBreaker.Wrap(text, width, Measure));
    }
}
