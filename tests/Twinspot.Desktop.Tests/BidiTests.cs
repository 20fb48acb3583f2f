/*
 * Checks how lines mixing Arabic, Latin and digits are split into runs and ordered for the screen.
 * OnScreen rebuilds the visible line from Bidi.VisualRuns, and the expected strings are compared
 * with that.
 */
using Twinspot.Desktop.Typography;

namespace Twinspot.Desktop.Tests;

public class BidiTests
{
    /// <summary>The characters as they appear on screen from left to right (right-to-left runs read backwards).</summary>
    private static string OnScreen(string text, bool rightToLeft) =>
        string.Concat(Bidi.VisualRuns(text, rightToLeft).Select(r =>
        {
            // Runs come in screen order, but their Start and Length point into the original text.
            var s = text.Substring(r.Start, r.Length);
            return r.RightToLeft ? new string(s.Reverse().ToArray()) : s;
        }));

    [Theory]
    [InlineData("ابحث", "ثحبا")]
    [InlineData("مرحبا!", "!ابحرم")]
    [InlineData("ابحث عن 12 فرقا", "اقرف 12 نع ثحبا")]
    [InlineData("السعر 3.5%", "3.5% رعسلا")]
    [InlineData("المستوى ١٢", "١٢ ىوتسملا")]
    [InlineData("كلمة ABC كلمة", "ةملك ABC ةملك")]
    [InlineData("مرحبا ", " ابحرم")]
    public void Arabic_reads_right_to_left_with_numbers_and_latin_kept_left_to_right(string text, string expected)
    {
        Assert.Equal(expected, OnScreen(text, rightToLeft: true));
    }

    /// <summary>
    /// In "Level مرحبا 3" the digit follows Arabic, so it belongs to the right-to-left stretch and
    /// appears left of the word.
    /// </summary>
    [Theory]
    [InlineData("Find the differences!", "Find the differences!")]
    [InlineData("Level 3 مرحبا", "Level 3 ابحرم")]
    [InlineData("Level مرحبا 3", "Level 3 ابحرم")]
    [InlineData("找出不同之处！", "找出不同之处！")]
    public void Left_to_right_lines_keep_their_order_and_turn_only_arabic_words(string text, string expected)
    {
        Assert.Equal(expected, OnScreen(text, rightToLeft: false));
    }

    /// <summary>
    /// Digits and punctuation have no say: "123 مرحبا" is decided by its first Arabic letter, and
    /// text without letters counts as left to right.
    /// </summary>
    [Theory]
    [InlineData("ابحث عن الاختلافات!", true)]
    [InlineData("123 مرحبا", true)]
    [InlineData("Level مرحبا", false)]
    [InlineData("!!!", false)]
    [InlineData("", false)]
    public void The_first_letter_with_a_direction_sets_the_paragraph_direction(string text, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, Bidi.IsRightToLeft(text));
    }
}
