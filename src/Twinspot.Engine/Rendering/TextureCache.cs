namespace Twinspot.Engine;

/// <summary>
/// The textures of the pictures being drawn, one per picture and look however many sprite objects show it
/// (each load of a level brings new ones of the same pictures). <see cref="ReleaseUnused"/> lets go of the pictures
/// no node of the scene shows, so a finished level's pictures leave memory once the next level has replaced them;
/// <see cref="ReleaseStale"/> lets go of those not drawn for a while, so a screen kept hidden (the level select,
/// whose cells show a hundred level pictures as it scrolls) does not hold every picture it ever showed.
/// A picture that cannot be made is remembered, and reported once.
/// </summary>
public sealed class TextureCache<TTexture> : IDisposable where TTexture : class
{
    private readonly Dictionary<TextureKey, Held> _entries = new();
    private readonly Func<Sprite, bool, MadeTexture<TTexture>?> _make;
    private readonly Action<TTexture> _release;
    private readonly HashSet<ulong> _live = new();
    private readonly List<TextureKey> _unused = new();
    private int _round;

    private readonly Queue<TextureKey> _ahead = new();

    /// <summary>
    /// At most this many textures made ahead of their first draw are held: the next level's pictures and the play
    /// screen's own (its bars, frames and buttons, made while the menu shows) fit.
    /// </summary>
    public const int MaxAhead = 24;

    private sealed class Held(MadeTexture<TTexture>? made, int round)
    {
        public MadeTexture<TTexture>? Made { get; } = made;
        public int LastUsed { get; set; } = round;
        /// <summary>Made before anything drew it (the next level's pictures): kept until drawn, whatever shows now.</summary>
        public bool Ahead { get; set; }
    }

    /// <param name="make">Makes the texture of a picture in one look; null when it cannot (the maker reports why).</param>
    /// <param name="release">Frees a texture the cache lets go.</param>
    public TextureCache(Func<Sprite, bool, MadeTexture<TTexture>?> make, Action<TTexture> release)
    {
        _make = make;
        _release = release;
    }

    /// <summary>Textures held now.</summary>
    public int LiveCount { get; private set; }
    /// <summary>Their size in bytes.</summary>
    public long Bytes { get; private set; }
    /// <summary>Textures made since the cache was created, for showing that each picture is made once.</summary>
    public int MadeCount { get; private set; }

    public bool Contains(Sprite sprite, bool grey) => _entries.ContainsKey(TextureKey.Of(sprite, grey));

    /// <summary>Whether the picture is held, counting it as drawn now (a quad hidden under others still wants it).</summary>
    public bool Use(Sprite sprite, bool grey)
    {
        if (!_entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry)) return false;
        Touch(entry);
        return true;
    }

    public bool Contains(TextureKey key) => _entries.ContainsKey(key);

    /// <summary>The texture of a picture in a look if it is held, neither made nor counted as drawn (one made ahead stays so).</summary>
    public TTexture? Peek(Sprite sprite, bool grey) => _entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry) ? entry.Made?.Texture : null;

    /// <summary>The texture of a picture in a look, made on first use; null when it cannot be made.</summary>
    public TTexture? Get(Sprite sprite, bool grey) => Entry(sprite, grey)?.Texture;

    /// <summary>What the picture's alpha says, once its texture exists; <see cref="PictureOpacity.Mixed"/> before.</summary>
    public PictureOpacity OpacityOf(Sprite sprite, bool grey) =>
        _entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry) && entry.Made != null ? entry.Made.Opacity : PictureOpacity.Mixed;

    /// <summary>The picture's clear middle in texels, once its texture exists; empty before or when it has none.</summary>
    public PixelRect ClearCentreOf(Sprite sprite, bool grey) =>
        _entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry) && entry.Made != null ? entry.Made.ClearCentre : default;

    /// <summary>The opaque middle of a partly see-through picture in texels, once its texture exists; empty before or when it has none.</summary>
    public PixelRect OpaqueCoreOf(Sprite sprite, bool grey) =>
        _entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry) && entry.Made != null ? entry.Made.OpaqueCore : default;

    /// <summary>The texels of a partly see-through picture that show anything, once its texture exists; empty before or when they reach its edges.</summary>
    public PixelRect VisibleOf(Sprite sprite, bool grey) =>
        _entries.TryGetValue(TextureKey.Of(sprite, grey), out var entry) && entry.Made != null ? entry.Made.Visible : default;

    /// <summary>Takes a texture made elsewhere (several decoded side by side) for a picture not yet held.</summary>
    public void Add(Sprite sprite, bool grey, MadeTexture<TTexture>? made)
    {
        var key = TextureKey.Of(sprite, grey);
        if (_entries.ContainsKey(key))
        {
            if (made != null) _release(made.Texture);
            return;
        }
        Store(key, made);
    }

    private MadeTexture<TTexture>? Entry(Sprite sprite, bool grey)
    {
        var key = TextureKey.Of(sprite, grey);
        if (_entries.TryGetValue(key, out var entry))
        {
            Touch(entry);
            return entry.Made;
        }
        var made = _make(sprite, grey);
        Store(key, made);
        return made;
    }

    /// <summary>
    /// Takes a texture made ahead of its first draw: it stays, drawn or not, until it is drawn, or until more than
    /// <see cref="MaxAhead"/> such textures wait and the oldest gives way.
    /// </summary>
    public void AddAhead(Sprite sprite, MadeTexture<TTexture> made)
    {
        var key = TextureKey.Of(sprite, false);
        if (_entries.ContainsKey(key))
        {
            _release(made.Texture);
            return;
        }
        Store(key, made);
        _entries[key].Ahead = true;
        // Those drawn or released since leave the line first.
        var waiting = _ahead.Where(k => _entries.TryGetValue(k, out var e) && e.Ahead).ToList();
        _ahead.Clear();
        foreach (var k in waiting) _ahead.Enqueue(k);
        _ahead.Enqueue(key);
        while (_ahead.Count > MaxAhead) Remove(_ahead.Dequeue());
    }

    private void Touch(Held entry)
    {
        entry.LastUsed = _round;
        entry.Ahead = false;
    }

    private void Store(TextureKey key, MadeTexture<TTexture>? made)
    {
        _entries[key] = new Held(made, _round);
        if (made == null) return;
        LiveCount++;
        MadeCount++;
        Bytes += made.Bytes;
    }

    /// <summary>Lets go of every texture whose picture no node of the scene shows any more.</summary>
    public void ReleaseUnused(Scene scene)
    {
        LiveSprites.Collect(scene, _live);
        _unused.Clear();
        foreach (var (key, entry) in _entries)
            if (!entry.Ahead && !_live.Contains(key.Content)) _unused.Add(key);
        foreach (var key in _unused) Remove(key);
    }

    /// <summary>
    /// Ends a round of drawing: lets go of every texture not drawn in this round or the <paramref name="rounds"/>
    /// less one before it. A picture wanted again is simply made again.
    /// </summary>
    public void ReleaseStale(int rounds)
    {
        _unused.Clear();
        foreach (var (key, entry) in _entries)
            if (!entry.Ahead && _round - entry.LastUsed >= rounds) _unused.Add(key);
        foreach (var key in _unused) Remove(key);
        _round++;
    }

    private void Remove(TextureKey key)
    {
        // A picture that cannot be made stays known as such, however long it goes unshown: it is neither decoded
        // nor reported again.
        if (!_entries.TryGetValue(key, out var entry) || entry.Made is not { } made) return;
        _entries.Remove(key);
        LiveCount--;
        Bytes -= made.Bytes;
        _release(made.Texture);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Made != null) _release(entry.Made.Texture);
        _entries.Clear();
        _ahead.Clear();
        LiveCount = 0;
        Bytes = 0;
    }
}
