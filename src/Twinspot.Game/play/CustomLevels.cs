using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// Levels the player made with LevelForge's `pack --install N`: "levels/level_N.ab" in the player's data folder
/// takes the place of the game's own level N. The game's read-only data is never written; a custom level that
/// cannot be played is refused with its reason and the game's own level is played instead.
/// </summary>
public static class CustomLevels
{
    /// <summary>The player's custom level folder; null when the run has none (tests, a showcase).</summary>
    public static string? Folder
    {
        get => _folder;
        set
        {
            _folder = value;
            Refused.Clear();
            Pictures.Clear();
        }
    }

    private static string? _folder;

    /// <summary>The file that replaces the level at <paramref name="levelIndex"/> (0-based), whether or not it exists.</summary>
    public static string? PathFor(int levelIndex) =>
        Folder == null ? null : Path.Combine(Folder, AppPaths.CustomLevelFileName(levelIndex + 1));

    // Files already refused (by path and time written), so a level start, which loads its level more than once,
    // warns once, and a fixed file is tried afresh.
    private static readonly HashSet<(string Path, DateTime Written)> Refused = new();

    // The level select's icon of each custom level, read once per version of its file.
    private static readonly Dictionary<(string Path, DateTime Written), Sprite?> Pictures = new();

    public static bool Exists(int levelIndex) => PathFor(levelIndex) is { } path && File.Exists(path);

    /// <summary>The custom level's picture (its first copy), for the level select; null when there is none or it was refused.</summary>
    public static Sprite? Picture(int levelIndex)
    {
        if (!Exists(levelIndex)) return null;
        var path = PathFor(levelIndex)!;
        var version = (path, File.GetLastWriteTimeUtc(path));
        if (!Pictures.TryGetValue(version, out var picture))
            Pictures[version] = picture = Load(levelIndex)?.GetChild("Image")?.GetComponent<Image>()?.Sprite;
        return picture;
    }

    /// <summary>
    /// The custom level's template, or null when there is none or it was refused (then one warning names the file
    /// and the reason). The bundle holds one level, whatever its asset is called.
    /// </summary>
    public static Node? Load(int levelIndex)
    {
        if (!Exists(levelIndex)) return null;
        var path = PathFor(levelIndex)!;
        var version = (path, File.GetLastWriteTimeUtc(path));
        if (Refused.Contains(version)) return null;
        try
        {
            using var bundle = LevelBundle.Open(path);
            if (bundle.AssetNames.Count != 1)
                throw new LevelBundleException($"it holds {bundle.AssetNames.Count} levels, not one");
            var template = bundle.LoadAsset(bundle.AssetNames.First());
            if (template.GetComponentInChildren<LevelItem>() == null)
                throw new LevelBundleException("it holds no level picture with differences");
            if (LevelTemplateCheck.Problem(template) is { } problem) throw new LevelBundleException(problem);
            return template;
        }
        // Whatever is wrong with a player's own file, the game plays on with its own level.
        catch (Exception e)
        {
            Refused.Add(version);
            Platform.Log.Warning($"Custom level {levelIndex + 1} ({path}) was refused: {e.Message}. The game's own level {levelIndex + 1} is played instead.");
            MessageHandler.instance?.Show(string.Format(Language.GetNativeLanguage(LanguageKey.Custom_Refused) ?? "", levelIndex + 1));
            return null;
        }
    }
}
