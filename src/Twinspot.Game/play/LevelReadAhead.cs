using System.Numerics;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// A level read on a worker before its start, once for each copy the start places, so the start's frame takes these
/// reads instead of opening the bundle itself. A read is given only while it is still what a read now would give:
/// the same level (no level select, skip or win in between), from the same bundle file, with no player's own level
/// installed for it since. Anything else is dropped and the start reads for itself, as without them.
/// </summary>
internal sealed class LevelReadAhead
{
    /// <summary>How many times a level start reads its level: once for each copy.</summary>
    public const int ReadsPerStart = 2;

    private Queue<Node> _reads = new();
    private Source? _readFrom;
    private bool _reading;

    // What a read was made from: a rewritten bundle has another time or length.
    private readonly record struct Source(int Level, DateTime Written, long Length);

    /// <summary>
    /// Starts reading the level on a worker, unless its reads are already held or being made. A player's own level
    /// is left to the start, which reads it as ever (a refused one is told on screen then).
    /// </summary>
    /// <param name="stillWanted">Asked on the main thread once the reads are done: false drops them unused.</param>
    public void Start(int level, Func<bool> stillWanted)
    {
        if (_reading) return;
        var folder = Platform.DataFolder;
        var source = SourceOf(level, folder);
        if (source == null || (source == _readFrom && _reads.Count == ReadsPerStart)) return;
        Drop();
        _reading = true;
        Task.Run(() =>
        {
            var announced = new List<Sprite>();
            var reads = new Queue<Node>();
            try
            {
                // The pictures a read announces go to the drawing side, which runs on the main thread: they wait until the reads are handed over.
                PicturePrefetch.Keeping(announced, () =>
                {
                    while (reads.Count < ReadsPerStart && AppManager.ReadBundle(level, folder).Template is { } template) reads.Enqueue(template);
                    return reads.Count;
                });
                // A copy made and dropped here, detached from everything, runs the copying of a level's parts once
                // before the start's frame places its two copies.
                if (reads.TryPeek(out var first)) first.Clone();
            }
            finally
            {
                Platform.MainThread.Post(() => Keep(source.Value, reads, announced, stillWanted()));
            }
        });
    }

    private void Keep(Source source, Queue<Node> reads, List<Sprite> announced, bool wanted)
    {
        _reading = false;
        // A read that failed is left to the start, which tells the player why.
        if (!wanted || reads.Count < ReadsPerStart) return;
        _reads = reads;
        _readFrom = source;
        PicturePrefetch.AnnounceAll(announced);
        TellShownSizes(reads.Peek());
    }

    /// <summary>
    /// Tells the drawing side the sizes the level's pictures will show at, placed as a start places a copy (under the
    /// play screen's stage, enlarged by <see cref="GamePanel.CopyScale"/>), so it can get them ready while the screen
    /// before idles.
    /// </summary>
    private static void TellShownSizes(Node template)
    {
        if (AppManager.instance.gamePanel?.GetChild("Stage") is not { } stage) return;
        if (!Matrix3x2.Invert(template.LocalMatrix, out var fromRoot)) return;
        var placed = Matrix3x2.CreateScale(GamePanel.CopyScale) * stage.WorldMatrix;
        foreach (var image in template.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Sprite is not { } sprite) continue;
            var shown = image.Node.WorldMatrix * fromRoot * placed;
            var (min, max) = image.Node.LocalRect;
            PicturePrefetch.ShowsAt(sprite, Vector2.Abs(Vector2.TransformNormal(max - min, shown)), image.PreserveAspect);
        }
    }

    /// <summary>Reads held for the next start.</summary>
    public int Held => _reads.Count;

    /// <summary>One read of the level, taken once; null when none is held or those held are not of it as it is now (they are dropped).</summary>
    public Node? Take(int level)
    {
        if (_reads.Count == 0) return null;
        if (_readFrom != SourceOf(level, Platform.DataFolder))
        {
            Drop();
            return null;
        }
        return _reads.Dequeue();
    }

    private void Drop()
    {
        _reads.Clear();
        _readFrom = null;
    }

    private static Source? SourceOf(int level, string folder)
    {
        if (CustomLevels.Exists(level)) return null;
        var file = new FileInfo(AppManager.BundlePath(level, folder));
        return file.Exists ? new Source(level, file.LastWriteTimeUtc, file.Length) : null;
    }
}
