namespace Twinspot.Engine;

/// <summary>Config texts and pictures packaged with the game, found by path with letter case ignored.</summary>
public sealed class ResourceLibrary
{
    // Stand-in; the content work replaces this.
    private readonly Dictionary<string, string> _texts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.OrdinalIgnoreCase);

    public void AddText(string path, string text) => _texts[path] = text;
    public void AddSprite(string path, Sprite sprite) => _sprites[path] = sprite;
    public void AddClip(string path, AudioClip clip) => _clips[path] = clip;
    public string? LoadText(string path) => _texts.TryGetValue(path, out var t) ? t : null;
    public Sprite? LoadSprite(string path) => _sprites.TryGetValue(path, out var s) ? s : null;
    public AudioClip? LoadClip(string path) => _clips.TryGetValue(path, out var c) ? c : null;
}
