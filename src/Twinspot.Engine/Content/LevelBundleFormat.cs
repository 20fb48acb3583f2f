namespace Twinspot.Engine;

/// <summary>Names shared by the level bundle reader and writer.</summary>
internal static class LevelBundleFormat
{
    public const string FormatName = "twinspot-level-bundle";
    public const int Version = 1;
    public const string ManifestEntry = "manifest.json";
    public const string TemplateFolder = "templates/";
    public const string PictureFolder = "pictures/";

    public static string TemplateEntry(string asset) => TemplateFolder + asset + ".json";
    public static string PictureEntry(string id) => PictureFolder + id + ".png";

    /// <summary>Asset names and picture ids become entry names, so they stay plain: no separators, no dots at the ends.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 128
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
        && name[0] != '.' && name[^1] != '.';

    /// <summary>A relative entry name with forward slashes and no way out of the archive.</summary>
    public static bool IsSafeEntryName(string name)
    {
        if (name.Length == 0 || name.Contains('\\') || name.Contains(':') || name.Contains('\0') || name[0] == '/') return false;
        if (Path.IsPathRooted(name)) return false;
        foreach (var part in name.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }
}
