/// <summary>Maps a device locale ("zh-CN", "pt_BR.UTF-8", "zh-Hant-TW") to its column of the language table.</summary>
internal static class DeviceLanguage
{
    /// <summary>The column name, or null for a language the game has no texts in.</summary>
    public static string? ColumnFor(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var cut = locale.IndexOfAny(['.', '@']);
        var tags = (cut >= 0 ? locale[..cut] : locale).ToLowerInvariant().Split('-', '_');
        return tags[0] switch
        {
            "zh" => IsTraditional(tags) ? "traditionalChinese" : "chinese",
            "en" => "english",
            "ar" => "arabic",
            "ja" => "japanese",
            "pt" => "portuguese",
            "es" => "spanish",
            "ru" => "russian",
            "fr" => "french",
            _ => null,
        };
    }

    // Traditional script is named outright or implied by the regions that write it.
    private static bool IsTraditional(string[] tags) =>
        !tags.Contains("hans") && tags.Skip(1).Any(t => t is "hant" or "tw" or "hk" or "mo");
}
