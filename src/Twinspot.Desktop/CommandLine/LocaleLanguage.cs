namespace Twinspot.Desktop.CommandLine;

/// <summary>The desktop's language from the usual locale variables, as a locale name ("zh_CN.UTF-8" gives "zh-CN").</summary>
public static class LocaleLanguage
{
    public const string Default = "en-US";

    /// <summary>LC_ALL, then LC_MESSAGES, then LANG: the first one set decides; "C" and "POSIX" mean no language.</summary>
    public static string FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value)) return Normalize(value) ?? Default;
        }
        return Default;
    }

    /// <summary>"pt_BR.UTF-8@euro" → "pt-BR", "ru" → "ru"; null for "C", "POSIX" and anything unreadable.</summary>
    public static string? Normalize(string locale)
    {
        var s = locale.Trim();
        var cut = s.AsSpan().IndexOfAny('.', '@');
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0 || s is "C" or "POSIX") return null;
        var parts = s.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter)) return null;
        var result = parts[0].ToLowerInvariant();
        foreach (var p in parts.Skip(1))
        {
            if (!p.All(char.IsAsciiLetterOrDigit)) return null;
            result += "-" + (p.Length == 4 ? char.ToUpperInvariant(p[0]) + p[1..].ToLowerInvariant()
                : p.Length == 2 ? p.ToUpperInvariant() : p);
        }
        return result;
    }
}
