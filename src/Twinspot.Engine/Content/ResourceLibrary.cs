using System.Reflection;
using System.Text;

namespace Twinspot.Engine;

/// <summary>
/// What the game ships with: config texts by path with letter case ignored ("Configs/json/language" finds
/// "Configs/Json/language.json"), pictures ("Object/COIN" is "Resources/Object/COIN.png" in the data folder)
/// and sound clips ("Resources/&lt;path&gt;.wav"). Files are read on first use and kept.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Func<string>> _textSources = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string>? _folderIndex;
    private string? _resourceFolder;

    /// <summary>Where pictures and clips are read from; by default "Resources" in <see cref="Platform.DataFolder"/>.</summary>
    public string ResourceFolder
    {
        get => _resourceFolder ?? Path.Combine(Platform.DataFolder, "Resources");
        set { _resourceFolder = value; _folderIndex = null; }
    }

    public void AddText(string path, string text) => _texts[ResourcePath.Check(path)] = text;

    public void AddSprite(string path, Sprite sprite) => _sprites[ResourcePath.Check(path)] = sprite;

    public void AddClip(string path, AudioClip clip) => _clips[ResourcePath.Check(path)] = clip;

    /// <summary>Every embedded resource of <paramref name="assembly"/>, by its logical name without extension.</summary>
    public void AddEmbeddedTexts(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var resource = name;
            _textSources[ResourcePath.WithoutExtension(name.Replace('\\', '/'))] = () =>
            {
                using var stream = assembly.GetManifestResourceStream(resource)!;
                using var reader = new StreamReader(stream, Encoding.UTF8);
                return reader.ReadToEnd();
            };
        }
    }

    /// <summary>Every file below <paramref name="folder"/>, by its relative path without extension ("Configs/Json/user").</summary>
    public void AddTextFolder(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            _textSources[ResourcePath.WithoutExtension(relative)] = () => File.ReadAllText(file, Encoding.UTF8);
        }
    }

    /// <summary>The config text at <paramref name="path"/> (no extension), or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var key = ResourcePath.Check(path);
        if (_texts.TryGetValue(key, out var text)) return text;
        if (!_textSources.TryGetValue(key, out var source)) return null;
        text = source();
        _texts[key] = text;
        return text;
    }

    /// <summary>The picture at <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The file is not a PNG.</exception>
    public Sprite? LoadSprite(string path)
    {
        var key = ResourcePath.Check(path);
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = FindFile(key + ".png") is { } file ? ReadSprite(key, file) : null;
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>The 16-bit PCM WAV clip at <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="InvalidDataException">The file is not such a WAV.</exception>
    public AudioClip? LoadClip(string path)
    {
        var key = ResourcePath.Check(path);
        if (_clips.TryGetValue(key, out var clip)) return clip;
        if (FindFile(key + ".wav") is { } file)
        {
            using var stream = File.OpenRead(file);
            clip = WavReader.Read(Path.GetFileName(key), stream);
        }
        _clips[key] = clip;
        return clip;
    }

    private static Sprite ReadSprite(string key, string file)
    {
        var png = File.ReadAllBytes(file);
        if (!PngHeader.TryRead(png, out var width, out var height))
            throw new InvalidDataException($"Picture '{file}' is not a PNG.");
        return new Sprite(Path.GetFileName(key), width, height, png);
    }

    /// <summary>The file at the exact relative path, else the one whose path matches it with letter case ignored.</summary>
    private string? FindFile(string relative)
    {
        var root = ResourceFolder;
        var exact = Path.Combine(root, relative);
        if (File.Exists(exact)) return exact;
        if (!Directory.Exists(root)) return null;
        _folderIndex ??= Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), f => f, StringComparer.OrdinalIgnoreCase);
        return _folderIndex.TryGetValue(relative, out var found) ? found : null;
    }
}
