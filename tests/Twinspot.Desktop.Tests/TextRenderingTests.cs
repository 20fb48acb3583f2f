/*
 * Follows text from font choice to pixels: FontCatalog picks a face for a writing system,
 * TextShaper turns a line into runs of glyphs, and TextRasterizer fits and draws it in a box.
 * Tests that need real fonts share one catalog per test and skip when a needed face is missing.
 * Tests about missing fonts build their own FontCatalog with a fixed lookup answer, so what they
 * see does not depend on which other fonts are installed.
 */
using Twinspot.Desktop.Typography;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

/// <summary>Font choice, shaping and layout with the fonts installed on this machine.</summary>
public sealed class TextRenderingTests : IDisposable
{
    private readonly FontCatalog _fonts = new();

    public void Dispose() => _fonts.Dispose();

    private FontFace FaceWith(WritingSystem system, char sample)
    {
        var face = _fonts.Face(system, bold: false);
        Skip.If(face == null || !face.Covers(sample), $"No installed font draws {system} text (install fonts-noto-core and fonts-noto-cjk).");
        return face!;
    }

    /// <summary>
    /// The defaults give regular 40-unit text, centred in a 600 by 80 box, with no language, one
    /// pixel per canvas unit and no outline.
    /// </summary>
    private static TextRequest Request(string text, float width = 600, float height = 80, bool shrink = true, float size = 40) =>
        new(text, size, false, shrink, TextAlignment.Center, width, height, null, 1f, false);

    [SkippableTheory]
    [InlineData(WritingSystem.SimplifiedChinese, "Noto Sans CJK SC")]
    [InlineData(WritingSystem.TraditionalChinese, "Noto Sans CJK TC")]
    [InlineData(WritingSystem.Japanese, "Noto Sans CJK JP")]
    [InlineData(WritingSystem.Korean, "Noto Sans CJK KR")]
    [InlineData(WritingSystem.Arabic, "Noto Sans Arabic")]
    [InlineData(WritingSystem.Latin, "Noto Sans")]
    public void Each_writing_system_gets_its_own_noto_face(WritingSystem system, string family)
    {
        var face = _fonts.Face(system, bold: false);
        // Another family here means a substitute was found, so the test skips. A Noto face for the
        // wrong region, such as the JP one for Korean, is not skipped and fails below.
        Skip.If(face == null || !face.Typeface.FamilyName.StartsWith("Noto", StringComparison.Ordinal), "The Noto fonts are not installed.");
        Assert.Equal(family, face!.Typeface.FamilyName);
    }

    [SkippableTheory]
    [InlineData("ja-JP", "Japanese script", "fonts-noto-cjk")]
    [InlineData("zh-TW", "Traditional Chinese script", "fonts-noto-cjk")]
    [InlineData("zh-CN", "Simplified Chinese script", "fonts-noto-cjk")]
    public void Without_a_font_for_the_language_English_is_shown_and_one_warning_names_the_package(string locale, string script, string package)
    {
        var dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(dejaVu), "DejaVu Sans is not installed.");
        // Each lookup is answered with DejaVu Sans, which has no Han characters, so these three
        // locales have no usable font even on a machine with Noto installed.
        using var fonts = new FontCatalog(_ => dejaVu + ":0");

        var (shown, warning) = LanguageFonts.Usable(locale, fonts);

        Assert.Equal("en-US", shown);
        Assert.Contains(script, warning);
        Assert.Contains(package, warning);
    }

    [SkippableTheory]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    public void A_language_whose_script_has_a_font_is_kept(string locale)
    {
        var dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(dejaVu), "DejaVu Sans is not installed.");
        using var fonts = new FontCatalog(_ => dejaVu + ":0");

        // Comparing the whole tuple also checks that there is no warning. DejaVu Sans covers both
        // Cyrillic and French.
        Assert.Equal((locale, null), LanguageFonts.Usable(locale, fonts));
    }

    [SkippableFact]
    public void Without_a_face_for_a_script_any_sans_stands_in()
    {
        var dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(dejaVu), "DejaVu Sans is not installed.");
        using var fonts = new FontCatalog(_ => dejaVu + ":0");
        // The catalog still hands out a face that lacks the script, so callers must ask Covers and
        // not rely on a non-null result.
        Assert.Equal("DejaVu Sans", fonts.Face(WritingSystem.Japanese, bold: false)!.Typeface.FamilyName);

        // Without fontconfig answering, a font file from the system's font folders is used.
        using var noFontconfig = new FontCatalog(_ => null);
        Assert.NotNull(new TextRasterizer(noFontconfig).Render(Request("Find the differences!")));
    }

    [SkippableFact]
    public void Arabic_letters_are_shaped_into_their_joined_forms()
    {
        var face = FaceWith(WritingSystem.Arabic, 'ب');
        var shaper = new TextShaper(_fonts);
        var isolated = shaper.ShapeLine("ب", face, false, true, 40, "ar").Single().Glyphs.Single();
        var joined = shaper.ShapeLine("ببب", face, false, true, 40, "ar").Single().Glyphs;
        Assert.Equal(3, joined.Length);
        // The three letters take their initial, medial and final forms, so none may reuse the
        // glyph of the letter standing alone.
        Assert.All(joined, g => Assert.NotEqual(isolated, g));
    }

    [SkippableFact]
    public void Digits_inside_arabic_are_shaped_left_to_right_and_placed_in_reading_order()
    {
        var face = FaceWith(WritingSystem.Arabic, 'ب');
        var shaper = new TextShaper(_fonts);
        // Shaped alone with the fourth argument false, the digits give the glyph order expected
        // inside the Arabic line, which is shaped with it true.
        var digits = shaper.ShapeLine("12", face, false, false, 40, "ar").Single().Glyphs;
        var runs = shaper.ShapeLine("المستوى 12", face, false, true, 40, "ar");
        // On screen: "12" first (leftmost), in its own order, then the word.
        Assert.Equal(digits, runs.First(r => r.Glyphs.Length == 2).Glyphs);
        // Runs are listed from left to right on screen, so the number that ends the sentence is
        // run 0. It is recognised by its two glyphs.
        Assert.Same(runs[0], runs.First(r => r.Glyphs.Length == 2));
    }

    [SkippableFact]
    public void Characters_the_face_lacks_come_from_a_fallback_face()
    {
        var latin = FaceWith(WritingSystem.Latin, 'A');
        // Called only for its skip: without an installed Han face there is nothing to fall back
        // to.
        FaceWith(WritingSystem.SimplifiedChinese, '国');
        Skip.If(latin.Covers('国'), "The Latin face already has Han characters.");
        var runs = new TextShaper(_fonts).ShapeLine("Level 国", latin, false, false, 40, "en");
        // "Level " stays in the given face and 国 forms a second run in another one.
        Assert.Equal(2, runs.Count);
        Assert.Same(latin, runs[0].Face);
        Assert.NotSame(latin, runs[1].Face);
        // Glyph 0 is a font's missing-character glyph, so its absence shows that the fallback face
        // really has 国.
        Assert.DoesNotContain((ushort)0, runs[1].Glyphs);
    }

    [SkippableFact]
    public void Shrink_to_fit_makes_long_text_fit_its_box_and_leaves_short_text_alone()
    {
        FaceWith(WritingSystem.Latin, 'A');
        var rasterizer = new TextRasterizer(_fonts);
        const string longText = "Find every difference between the two pictures before the time runs out";
        var shrunk = rasterizer.Render(Request(longText, width: 300, height: 60))!;
        Assert.True(shrunk.FontSize < 40, $"not shrunk: {shrunk.FontSize}");

        var small = rasterizer.Render(Request("Hi", width: 300, height: 60))!;
        // The size is a ceiling that shrinking starts from: "Hi" has room to spare in the same box
        // and is not enlarged.
        Assert.Equal(40, small.FontSize, 3);
    }

    [SkippableFact]
    public void Without_shrinking_long_text_wraps_onto_more_lines()
    {
        FaceWith(WritingSystem.Latin, 'A');
        var rendered = new TextRasterizer(_fonts).Render(Request("Find the differences in the two pictures", width: 300, height: 300, shrink: false))!;
        Assert.Equal(40, rendered.FontSize, 3);
        Assert.True(rendered.LineCount >= 2, $"{rendered.LineCount} line(s)");
        // The quad is measured in canvas units, so two lines of 40-unit text must stand more than
        // 80 high.
        Assert.True(rendered.QuadMax.Y - rendered.QuadMin.Y > 2 * 40, "the block is not two lines tall");
    }

    [SkippableFact]
    public void Text_is_drawn_white_on_transparent_and_centred_in_its_box()
    {
        FaceWith(WritingSystem.Latin, 'A');
        var rendered = new TextRasterizer(_fonts).Render(Request("Twinspot", width: 600, height: 80))!;
        var rgba = rendered.Fill.Rgba;
        var inked = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Premultiplied white: every channel equals alpha.
            Assert.True(rgba[i] == rgba[i + 3] && rgba[i + 1] == rgba[i + 3] && rgba[i + 2] == rgba[i + 3]);
            // Counts pixels more than half opaque, leaving out faint edges. Without this count, an
            // empty picture would pass the colour check above.
            if (rgba[i + 3] > 128) inked++;
        }
        Assert.True(inked > 300, $"only {inked} inked pixels");
        var centre = (rendered.QuadMin + rendered.QuadMax) / 2f;
        // The middle of a 600 by 80 box is (300, 40). Zero decimals means both sides are rounded
        // to whole units, so 299.6 passes and 299.4 does not.
        Assert.Equal(300, centre.X, 0);
        Assert.Equal(40, centre.Y, 0);
    }
}
