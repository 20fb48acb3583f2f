namespace Twinspot.Engine;

public enum QuadVisibility
{
    /// <summary>Nothing of the quad shows: it is off the target or under opaque quads drawn after it.</summary>
    Hidden,
    /// <summary>Drawn as it is.</summary>
    Whole,
    /// <summary>Only some rectangles of it show; it is drawn once per rectangle, scissored.</summary>
    Pieces,
}

/// <summary>
/// Plans a frame's drawing so that pixels hidden under opaque quads are not filled: a quad entirely under
/// opaque quads drawn after it is left out, and a large one partly under them (the backdrop behind the two
/// pictures) is drawn only in the rectangles that still show, as is one whose picture is clear in the middle
/// (a frame with nothing in its window yet). The pieces of a quad never overlap, so a see-through quad blends
/// exactly once wherever it shows.
/// </summary>
public sealed class Occlusion
{
    /// <summary>More pieces than this and the quad is simply drawn whole.</summary>
    public const int MaxPieces = 12;

    private readonly List<PixelRect> _covers = new();
    private readonly List<PixelRect> _region = new();
    private readonly List<PixelRect> _next = new();
    private QuadVisibility[] _visibility = new QuadVisibility[256];
    private (int Start, int Count)[] _pieceRanges = new (int, int)[256];

    public List<PixelRect> Pieces { get; } = new();

    /// <summary>Pixels the planned drawing fills, counting every piece.</summary>
    public long PixelsFilled { get; private set; }

    public QuadVisibility VisibilityOf(int quad) => _visibility[quad];

    public ReadOnlySpan<PixelRect> PiecesOf(int quad)
    {
        var (start, count) = _pieceRanges[quad];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Pieces).Slice(start, count);
    }

    /// <summary>Plans quads given in drawing order (later ones on top).</summary>
    /// <param name="useCovers">False draws everything that is on the target (while the picture shakes, covers move off their pixels).</param>
    public void Plan(ReadOnlySpan<QuadExtent> quads, bool useCovers = true)
    {
        if (_visibility.Length < quads.Length)
        {
            Array.Resize(ref _visibility, quads.Length * 2);
            Array.Resize(ref _pieceRanges, quads.Length * 2);
        }
        _covers.Clear();
        Pieces.Clear();
        PixelsFilled = 0;
        for (var i = quads.Length - 1; i >= 0; i--)
        {
            var quad = quads[i];
            _pieceRanges[i] = (0, 0);
            _visibility[i] = PlanOne(useCovers ? quad : quad with { Clear = default }, i);
            if (useCovers && quad.IsCover) AddCover(quad.Cover.Intersect(quad.Bounds));
        }
    }

    /// <summary>
    /// Keeps the covers largest first: cutting a quad by the large ones first (a popup's panel before the cards on it)
    /// leaves it in few pieces, where many small cuts first would reach the most pieces before the large one is used.
    /// </summary>
    private void AddCover(PixelRect cover)
    {
        var at = _covers.Count;
        while (at > 0 && _covers[at - 1].Area < cover.Area) at--;
        _covers.Insert(at, cover);
    }

    /// <summary>Whether the planned frame's opaque quads together hide every pixel of <paramref name="area"/>.</summary>
    public bool Hides(PixelRect area) =>
        PlanOne(new QuadExtent(area, default, Splittable: true), -1, count: false) == QuadVisibility.Hidden;

    private QuadVisibility PlanOne(in QuadExtent quad, int index, bool count = true)
    {
        if (quad.Bounds.IsEmpty) return QuadVisibility.Hidden;
        _region.Clear();
        _region.Add(quad.Bounds);
        var cut = false;
        if (quad.Splittable && quad.Clear.Overlaps(quad.Bounds))
        {
            _region.Clear();
            quad.Bounds.Subtract(quad.Clear, _region);
            cut = true;
        }
        foreach (var cover in _covers)
        {
            if (!cover.Overlaps(quad.Bounds)) continue;
            _next.Clear();
            foreach (var r in _region) r.Subtract(cover, _next);
            if (_next.Count > MaxPieces) break;
            _region.Clear();
            _region.AddRange(_next);
            cut = true;
            if (_region.Count == 0) return QuadVisibility.Hidden;
        }
        if (!cut || !quad.Splittable)
        {
            if (count) PixelsFilled += quad.Bounds.Area;
            return QuadVisibility.Whole;
        }
        if (!count) return QuadVisibility.Pieces;
        _pieceRanges[index] = (Pieces.Count, _region.Count);
        foreach (var r in _region) PixelsFilled += r.Area;
        Pieces.AddRange(_region);
        return QuadVisibility.Pieces;
    }
}
