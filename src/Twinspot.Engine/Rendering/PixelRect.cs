namespace Twinspot.Engine;

/// <summary>A rectangle of whole window pixels, [X0, X1) × [Y0, Y1).</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public PixelRect Intersect(PixelRect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;

    /// <summary>Pixels any part of the rectangle [x0, x1) × [y0, y1) may touch.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1) =>
        new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));

    /// <summary>
    /// Pixels whose centres lie inside the rectangle, which the rasteriser fills completely; a hair is kept off
    /// each edge so rounding never claims a pixel it might leave.
    /// </summary>
    public static PixelRect Inside(float x0, float y0, float x1, float y1)
    {
        const float hair = 1e-3f;
        return new((int)MathF.Ceiling(x0 - 0.5f + hair), (int)MathF.Ceiling(y0 - 0.5f + hair),
            (int)MathF.Ceiling(x1 - 0.5f - hair), (int)MathF.Ceiling(y1 - 0.5f - hair));
    }

    /// <summary>Adds the parts of this rectangle outside <paramref name="hole"/> to <paramref name="into"/>: at most four, not overlapping.</summary>
    public void Subtract(PixelRect hole, List<PixelRect> into)
    {
        var cut = Intersect(hole);
        if (cut.IsEmpty)
        {
            into.Add(this);
            return;
        }
        if (cut.Y0 > Y0) into.Add(this with { Y1 = cut.Y0 });
        if (cut.Y1 < Y1) into.Add(this with { Y0 = cut.Y1 });
        if (cut.X0 > X0) into.Add(new PixelRect(X0, cut.Y0, cut.X0, cut.Y1));
        if (cut.X1 < X1) into.Add(new PixelRect(cut.X1, cut.Y0, X1, cut.Y1));
    }
}
