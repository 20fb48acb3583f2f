/*
 * ShapeLine asks Bidi for the line's runs in visual order, has SplitByFace cut each into stretches
 * one face can draw, and has Shape turn every stretch into a ShapedRun. The results read left to
 * right, so a caller places them by adding up widths. Measure takes the same path, which makes the
 * widths used for wrapping agree with the glyphs later drawn.
 */
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Turns a line into positioned glyphs: bidi runs in visual order, each split where the face changes
/// (characters the primary face lacks come from a fallback), each piece shaped by HarfBuzz in its direction.
/// </summary>
public sealed class TextShaper
{
    private readonly FontCatalog _fonts;

    public TextShaper(FontCatalog fonts) { _fonts = fonts; }

    public List<ShapedRun> ShapeLine(string line, FontFace primary, bool bold, bool rightToLeftParagraph, float size, string? language)
    {
        var result = new List<ShapedRun>();
        foreach (var run in Bidi.VisualRuns(line, rightToLeftParagraph))
        {
            var pieces = SplitByFace(line, run, primary, bold);
            // Pieces are found in text order; in a right-to-left run the last one stands leftmost.
            if (run.RightToLeft) pieces.Reverse();
            foreach (var (start, length, face) in pieces)
                result.Add(Shape(line, start, length, face, run.RightToLeft, size, language));
        }
        return result;
    }

    public float Measure(string line, FontFace primary, bool bold, bool rightToLeftParagraph, float size, string? language) =>
        ShapeLine(line, primary, bold, rightToLeftParagraph, size, language).Sum(r => r.Width);

    private List<(int Start, int Length, FontFace Face)> SplitByFace(string text, BidiRun run, FontFace primary, bool bold)
    {
        var pieces = new List<(int, int, FontFace)>();
        var end = run.Start + run.Length;
        var pieceStart = run.Start;
        FontFace? current = null;
        // Advances by the width of the code point, so a surrogate pair is looked up once and never
        // split between pieces.
        for (var i = run.Start; i < end;)
        {
            var codepoint = Codepoints.At(text, i, out var width);
            // Spaces and marks stay with whatever face surrounds them, so a run is not cut at every space.
            var face = IsFaceNeutral(codepoint) && current != null ? current : _fonts.FaceForCharacter(codepoint, primary, bold) ?? primary;
            if (current != null && face != current)
            {
                pieces.Add((pieceStart, i - pieceStart, current));
                pieceStart = i;
            }
            current = face;
            i += width;
        }
        // Closes the last piece; an empty run has no current face and yields none.
        if (current != null) pieces.Add((pieceStart, end - pieceStart, current));
        return pieces;
    }

    /// <summary>
    /// Taking a combining mark or joiner from another face would separate it from its base letter
    /// in shaping. At the start of a run there is no face to inherit, so even these are looked up.
    /// </summary>
    private static bool IsFaceNeutral(int codepoint) =>
        codepoint is ' ' or '\u00A0' or '\u200C' or '\u200D' ||
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) == System.Globalization.UnicodeCategory.NonSpacingMark;

    private static ShapedRun Shape(string text, int start, int length, FontFace face, bool rightToLeft, float size, string? language)
    {
        using var buffer = new Buffer();
        // Passes the whole line with a range, so HarfBuzz sees the neighbouring characters as
        // context and Arabic letters can take joined forms at a piece's edge.
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        if (!string.IsNullOrEmpty(language)) buffer.Language = new HarfBuzzSharp.Language(language);
        // Fills in only what is still unset, such as the script, so direction and language must be
        // set before it.
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ushort[infos.Length];
        var points = new SKPoint[infos.Length];
        var scale = size / face.UnitsPerEm;
        float x = 0;
        for (var i = 0; i < infos.Length; i++)
        {
            // After shaping, this field holds a glyph id, no longer a character.
            glyphs[i] = (ushort)infos[i].Codepoint;
            // HarfBuzz offsets point up and Skia's y points down, hence the minus. Offsets move
            // this glyph alone; only the advance moves the pen.
            points[i] = new SKPoint(x + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            x += positions[i].XAdvance * scale;
        }
        return new ShapedRun(face, glyphs, points, x);
    }
}
