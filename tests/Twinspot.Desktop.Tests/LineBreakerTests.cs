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
}
