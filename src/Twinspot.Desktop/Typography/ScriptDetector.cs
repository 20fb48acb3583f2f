/*
 * Picks a writing system by noting which scripts occur anywhere in a text, then applying a fixed
 * priority, so neither the number nor the position of the characters matters. Han characters alone
 * can't settle it, so Detect passes those texts to ForHan, which reads the language tag;
 * LanguageFonts calls ForHan directly with a locale.
 */
namespace Twinspot.Desktop.Typography;

/// <summary>Which writing system a text is in, from its characters and, for Han characters, the language it is written in.</summary>
public static class ScriptDetector
{
    public static WritingSystem Detect(string text, string? language)
    {
        bool han = false, kana = false, hangul = false, arabic = false, cyrillic = false;
        // Runes rather than chars, so a Han character above U+FFFF arrives as one value that IsHan
        // can match, not as two surrogates.
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (IsArabic(c)) arabic = true;
            else if (IsKana(c)) kana = true;
            else if (IsHangul(c)) hangul = true;
            else if (IsHan(c)) han = true;
            else if (c is >= 0x0400 and <= 0x052F) cyrillic = true;
        }
        // The order settles mixed text: kanji with a single kana is Japanese, and one Arabic
        // letter outweighs everything else.
        if (arabic) return WritingSystem.Arabic;
        if (kana) return WritingSystem.Japanese;
        if (hangul) return WritingSystem.Korean;
        if (han) return ForHan(language);
        return cyrillic ? WritingSystem.Cyrillic : WritingSystem.Latin;
    }

    /// <summary>Han characters are shared: the language decides which regional forms to draw.</summary>
    public static WritingSystem ForHan(string? language)
    {
        // "zh_TW" becomes "zh-tw" here; null becomes empty, matches no prefix and ends as
        // Simplified Chinese.
        var lang = (language ?? "").Replace('_', '-').ToLowerInvariant();
        if (lang.StartsWith("ja", StringComparison.Ordinal)) return WritingSystem.Japanese;
        if (lang.StartsWith("ko", StringComparison.Ordinal)) return WritingSystem.Korean;
        if (lang.StartsWith("zh-tw", StringComparison.Ordinal) || lang.StartsWith("zh-hk", StringComparison.Ordinal) || lang.StartsWith("zh-mo", StringComparison.Ordinal) || lang.StartsWith("zh-hant", StringComparison.Ordinal))
            return WritingSystem.TraditionalChinese;
        return WritingSystem.SimplifiedChinese;
    }

    public static bool IsArabic(int c) =>
        c is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    public static bool IsHebrew(int c) => c is >= 0x0590 and <= 0x05FF;

    private static bool IsKana(int c) => c is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    private static bool IsHangul(int c) => c is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    private static bool IsHan(int c) => c is >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FFFF;
}
