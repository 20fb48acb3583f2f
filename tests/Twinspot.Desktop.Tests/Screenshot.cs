using System.Numerics;
using SkiaSharp;

namespace Twinspot.Desktop.Tests;

/// <summary>A PNG of the 1920x1080 window, read back with canvas coordinates (origin bottom-left, y up).</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap _bitmap;

    public Screenshot(string path)
    {
        _bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture.");
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    /// <summary>The pixel at a canvas position; the window shows the canvas at scale 1 with y flipped.</summary>
    public SKColor At(Vector2 canvas) => _bitmap.GetPixel((int)canvas.X, _bitmap.Height - 1 - (int)canvas.Y);

    /// <summary>Every pixel of a canvas rectangle given by its centre and size.</summary>
    public IEnumerable<SKColor> Region(Vector2 center, Vector2 size)
    {
        var min = center - size / 2f;
        for (var y = (int)min.Y; y < (int)(min.Y + size.Y); y++)
        for (var x = (int)min.X; x < (int)(min.X + size.X); x++)
            yield return At(new Vector2(x, y));
    }

    public int DistinctColors() => Region(new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height)).Distinct().Count();

    public void Dispose() => _bitmap.Dispose();
}
