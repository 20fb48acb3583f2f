namespace Twinspot.Desktop.Typography;

/// <summary>
/// Makes sure the device language can be drawn: without a font for its script every text would be a row of
/// empty boxes, so the player is shown English instead and the log says which package brings the font.
/// </summary>
public static class LanguageFonts
{
    public const string Fallback = "en-US";

    /// <summary>
    /// The locale to show texts in: <paramref name="locale"/> when its script has a font, else English with the
    /// warning to log.
    /// </summary>
    public static (string Locale, string? Warning) Usable(string locale, FontCatalog fonts)
    {
        var system = SystemOf(locale);
        if (system == WritingSystem.Latin || fonts.HasFontFor(system)) return (locale, null);
        return (Fallback, $"No font for {Name(system)} is installed; showing English texts instead of \"{locale}\". " +
                          $"Install the Debian package {Package(system)} to play in this language.");
    }

    public static WritingSystem SystemOf(string locale)
    {
        var lang = locale.Replace('_', '-').Split('-')[0].ToLowerInvariant();
        return lang switch
        {
            "zh" or "ja" or "ko" => ScriptDetector.ForHan(locale),
            "ar" => WritingSystem.Arabic,
            "ru" => WritingSystem.Cyrillic,
            _ => WritingSystem.Latin,
        };
    }

    private static string Name(WritingSystem system) => system switch
    {
        WritingSystem.SimplifiedChinese => "Simplified Chinese",
        WritingSystem.TraditionalChinese => "Traditional Chinese",
        _ => system.ToString(),
    } + " script";

    private static string Package(WritingSystem system) => system switch
    {
        WritingSystem.SimplifiedChinese or WritingSystem.TraditionalChinese or WritingSystem.Japanese or WritingSystem.Korean => "fonts-noto-cjk",
        _ => "fonts-noto-core",
    };
}
