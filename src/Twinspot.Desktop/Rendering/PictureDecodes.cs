using Twinspot.Engine;

namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Pictures being decoded on worker threads ahead of their first draw, by what they show. The pixels stay here
/// only until their texture is made and are dropped then, so a picture's pixels are never kept twice.
/// A few decodes are kept waiting for a screen that is not shown at once (the next level's pictures, the play
/// screen's own while the menu shows); older ones give way.
/// </summary>
public sealed class PictureDecodes
{
    /// <summary>Announced decodes kept waiting: a level's pictures and the play screen's fit.</summary>
    private const int MaxWaiting = 24;

    private readonly Dictionary<TextureKey, Task<DecodedPicture>> _waiting = new();
    private readonly Queue<(TextureKey Key, Sprite Sprite)> _order = new();
    /// <param name="alreadyMade">Whether a picture already has its texture, so decoding it again would be waste.</param>
    public PictureDecodes(Func<TextureKey, bool>? alreadyMade = null) => AlreadyMade = alreadyMade ?? (_ => false);

    /// <summary>
    /// Whether a picture already has its texture. Set by the texture cache these decodes serve, which for the
    /// window's first frame is made after the first decodes have started.
    /// </summary>
    public Func<TextureKey, bool> AlreadyMade { get; set; }

    /// <summary>Pictures decoded so far, on any thread, for showing that each is decoded once.</summary>
    public int DecodeCount => _decodes;
    private int _decodes;

    /// <summary>
    /// Starts decoding a picture announced ahead of its first draw, unless it is decoded, decoding or already a
    /// texture; the oldest announced pictures still waiting give way beyond a few.
    /// </summary>
    public void Prefetch(Sprite sprite)
    {
        if (!Start(sprite, grey: false)) return;
        _order.Enqueue((TextureKey.Of(sprite, false), sprite));
        // Only announced pictures give way: those a frame started for itself (the first frame's, while the window
        // opens) are taken by that frame, and counting them pushed out the level's pictures as they were announced.
        while (AnnouncedWaiting() > MaxWaiting && _order.TryDequeue(out var oldest)) _waiting.Remove(oldest.Key);
        // Pictures taken since stay listed here; drop them now and then so the list stays short.
        if (_order.Count > 4 * MaxWaiting) DropTaken();
    }

    private int AnnouncedWaiting()
    {
        var count = 0;
        foreach (var (key, _) in _order)
            if (_waiting.ContainsKey(key)) count++;
        return count;
    }

    private void DropTaken()
    {
        var still = _order.Where(o => _waiting.ContainsKey(o.Key)).ToList();
        _order.Clear();
        foreach (var item in still) _order.Enqueue(item);
    }

    /// <summary>
    /// Takes the oldest announced picture whose decode has finished, so its texture can be made before it is first
    /// drawn; false when none is ready (nothing is waited for).
    /// </summary>
    public bool TryTakeReady(out Sprite sprite, out DecodedPicture decoded)
    {
        foreach (var (key, announced) in _order)
        {
            // A picture that cannot be decoded is left to its first draw, which reports it.
            if (!_waiting.TryGetValue(key, out var task) || !task.IsCompleted || task.Result.Pixels == null) continue;
            _waiting.Remove(key);
            DropTaken();
            sprite = announced;
            decoded = task.GetAwaiter().GetResult();
            return true;
        }
        sprite = null!;
        decoded = null!;
        return false;
    }

    /// <summary>Starts decoding a picture about to be taken; false when it is decoding or a texture already.</summary>
    public bool Start(Sprite sprite, bool grey)
    {
        var key = TextureKey.Of(sprite, grey);
        if (_waiting.ContainsKey(key) || AlreadyMade(key)) return false;
        var png = sprite.Png;
        _waiting[key] = Task.Run(() => Decode(png, grey));
        return true;
    }

    /// <summary>
    /// The decoded picture, taken out of the waiting ones (waiting for it if it is still decoding), else decoded now.
    /// </summary>
    public DecodedPicture Take(Sprite sprite, bool grey)
    {
        if (_waiting.Remove(TextureKey.Of(sprite, grey), out var task)) return task.GetAwaiter().GetResult();
        return Decode(sprite.Png, grey);
    }

    private DecodedPicture Decode(byte[] png, bool grey)
    {
        Interlocked.Increment(ref _decodes);
        return DecodedPicture.Of(png, grey);
    }
}
