/*
 * Pins what ScriptDetector.Detect answers for a text and an optional language tag, one pair per
 * row, covering mixed scripts, both tag spellings and a missing tag.
 */
using Twinspot.Desktop.Typography;

namespace Twinspot.Desktop.Tests;

public class ScriptDetectorTests
{
    /// <summary>
    /// Kana outweigh zh-CN and Arabic letters outweigh the Latin beside them, while Han alone
    /// follows the tag: 見 with ja-JP is Japanese, 王 with ko Korean. Digits stay Latin even for ar.
    /// </summary>
    [Theory]
    [InlineData("Find the differences!", null, WritingSystem.Latin)]
    [InlineData("Найдите отличия!", "en", WritingSystem.Cyrillic)]
    [InlineData("ابحث عن الاختلافات!", null, WritingSystem.Arabic)]
    [InlineData("Level 3 ابحث", "en", WritingSystem.Arabic)]
    [InlineData("違いを見つけよう！", "zh-CN", WritingSystem.Japanese)]
    [InlineData("차이점을 찾아보세요!", null, WritingSystem.Korean)]
    [InlineData("找出不同之处！", null, WritingSystem.SimplifiedChinese)]
    [InlineData("找出不同之處！", "zh-TW", WritingSystem.TraditionalChinese)]
    [InlineData("找出不同之處！", "zh_HK", WritingSystem.TraditionalChinese)]
    [InlineData("見", "ja-JP", WritingSystem.Japanese)]
    [InlineData("王", "ko", WritingSystem.Korean)]
    [InlineData("123", "ar", WritingSystem.Latin)]
    public void Characters_decide_the_writing_system_and_the_language_decides_for_han(string text, string? language, WritingSystem expected)
    {
        Assert.Equal(expected, ScriptDetector.Detect(text, language));
    }
}
