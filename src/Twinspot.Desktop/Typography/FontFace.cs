/*
 * Opens the same file and face index twice: as a Skia typeface for drawing and as a HarfBuzz blob,
 * face and font for shaping, so glyph ids from shaping match what Skia draws. TryLoad builds the
 * set, and the instance owns those native objects until Dispose.
 */
using HarfBuzzSharp;
using SkiaSharp;

namespace Twinspot.Desktop.Typography;

/// <summary>One face of a font file (a .ttc holds several): Skia draws with it, HarfBuzz shapes with it.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string path, int index, SKTypeface typeface, Blob blob, Face face, HarfBuzzSharp.Font font)
    {
        Path = path;
        Index = index;
        Typeface = typeface;
        _blob = blob;
        _face = face;
        Shaper = font;
        // At least 1, because TextShaper divides the text size by it.
        UnitsPerEm = Math.Max(face.UnitsPerEm, 1);
    }

    public string Path { get; }
    public int Index { get; }
    public SKTypeface Typeface { get; }
    public HarfBuzzSharp.Font Shaper { get; }
    public int UnitsPerEm { get; }
    /// <summary>Whether the file itself is a bold face (otherwise bold text is drawn emboldened).</summary>
    public bool IsBold => Typeface.IsBold;

    public static FontFace? TryLoad(string path, int index)
    {
        if (!File.Exists(path)) return null;
        var typeface = SKTypeface.FromFile(path, index);
        if (typeface == null) return null;
        var blob = Blob.FromFile(path);
        var face = new Face(blob, index);
        var font = new HarfBuzzSharp.Font(face);
        font.SetFunctionsOpenType();
        // Shaping results then come back in font units: an advance of 500 in a 1000-unit face is
        // 10 at size 20.
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return new FontFace(path, index, typeface, blob, face, font);
    }

    public bool Covers(int codepoint) => Shaper.TryGetGlyph(codepoint, out _);

    public override string ToString() => $"{Typeface.FamilyName} ({System.IO.Path.GetFileName(Path)}:{Index})";

    public void Dispose()
    {
        // Dependents go first: the font uses the face, which uses the blob.
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
