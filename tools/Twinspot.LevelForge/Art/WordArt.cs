using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Twinspot.LevelForge.Art;

/// <summary>Chunky title lettering: bold glyphs on a gentle arch, a white rim, a deep outline and a glossy gradient.</summary>
internal static class WordArt
{
    private static readonly SKTypeface Face =
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    /// <summary>
    /// One outline path per letter, tilted along an arch of <paramref name="arch"/> (a fraction of the letter height)
    /// and fitted together into <paramref name="box"/>.
    /// </summary>
    /// <param name="language">The text's language ("zh-CN", "ja", "ar"), which picks the face for letters DejaVu Sans lacks.</param>
    public static List<SKPath> Letters(string text, SKRect box, float arch = 0.12f, float tracking = 0.02f, string? language = null)
    {
        var face = FaceFor(text, language);
        // Joined scripts are shaped as a whole word: drawn letter by letter they would fall apart.
        if (text.Any(IsArabic)) return Fit(Shaped(text, face), box);
        using var font = new SKFont(face, 100) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var advances = text.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        var spacing = font.Size * tracking;
        var total = advances.Sum() + spacing * (text.Length - 1);
        var glyphs = new List<SKPath>();
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = font.GetTextPath(text[i].ToString(), new SKPoint(0, 0));
            var centre = x + advances[i] / 2;
            var t = centre / total * 2 - 1;
            var lift = arch * font.Size * (1 - t * t);
            var tilt = MathF.Atan(4 * arch * font.Size * t / total) * 180 / MathF.PI;
            var m = SKMatrix.CreateTranslation(-advances[i] / 2, 0)
                .PostConcat(SKMatrix.CreateRotationDegrees(tilt))
                .PostConcat(SKMatrix.CreateTranslation(centre, -lift));
            glyph.Transform(m);
            glyphs.Add(glyph);
            x += advances[i] + spacing;
        }
        return Fit(glyphs, box);
    }

    private static bool IsArabic(char ch) => ch is >= '\u0600' and <= '\u06FF';

    /// <summary>DejaVu Sans where it has every letter; otherwise the system's bold face for the language's script.</summary>
    private static SKTypeface FaceFor(string text, string? language)
    {
        var arabic = text.FirstOrDefault(IsArabic);
        var missing = arabic != default ? arabic : text.FirstOrDefault(ch => !char.IsWhiteSpace(ch) && !Covers(Face, ch));
        if (missing == default || language == null) return Face;
        var face = FacesByLanguage.GetOrAdd(language, SystemBoldFace);
        return face != null && Covers(face, missing) ? face : Face;
    }

    private static bool Covers(SKTypeface face, char ch)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(ch);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SKTypeface?> FacesByLanguage = new();

    /// <summary>The bold sans fontconfig picks for a language (Skia's own font manager here knows no fontconfig).</summary>
    private static SKTypeface? SystemBoldFace(string language)
    {
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { "-f", "%{file}:%{index}", $"sans-serif:lang={language}:bold" }) start.ArgumentList.Add(arg);
            using var process = System.Diagnostics.Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            var colon = output.LastIndexOf(':');
            if (colon <= 0 || !int.TryParse(output[(colon + 1)..], out var index)) return null;
            return SKTypeface.FromFile(output[..colon], index);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig tools: the praise keeps DejaVu Sans
        }
    }

    /// <summary>One path per glyph of the shaped word, each at its shaped place (no arch: the joins must meet).</summary>
    private static List<SKPath> Shaped(string text, SKTypeface face)
    {
        using var font = new SKFont(face, 100) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var shaper = new SKShaper(face);
        var result = shaper.Shape(text, font);
        var glyphs = new List<SKPath>();
        for (var i = 0; i < result.Codepoints.Length; i++)
        {
            var glyph = font.GetGlyphPath((ushort)result.Codepoints[i]) ?? new SKPath();
            glyph.Transform(SKMatrix.CreateTranslation(result.Points[i].X, result.Points[i].Y));
            glyphs.Add(glyph);
        }
        return glyphs;
    }

    /// <summary>Scales and centres the letters together into <paramref name="box"/>.</summary>
    private static List<SKPath> Fit(List<SKPath> glyphs, SKRect box)
    {
        // A machine without any font yields no outlines; the lettering is then simply left out.
        if (glyphs.All(g => g.IsEmpty)) return glyphs;
        var bounds = glyphs.Where(g => !g.IsEmpty).Select(g => g.TightBounds).Aggregate(SKRect.Union);
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        var fit = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        foreach (var glyph in glyphs) glyph.Transform(fit);
        return glyphs;
    }

    /// <summary>Draws lettering in the house style; <paramref name="toneOf"/> gives each letter's colours.</summary>
    public static void Draw(SKCanvas canvas, IReadOnlyList<SKPath> letters, Func<int, Palette.Tone> toneOf, float outline, float rim)
    {
        using var builder = new SKPathBuilder();
        foreach (var letter in letters) builder.AddPath(letter);
        using var all = builder.Detach();
        var edgeWidth = (outline + rim) * 2;
        using (var silhouette = ArtKit.StrokeToPath(all, edgeWidth)) ArtKit.Shadow(canvas, silhouette, outline * 1.2f, outline * 0.8f, 100);
        // The outline drawn twice, the lower copy offset, gives the letters a little extruded thickness.
        using (var deep = ArtKit.Stroke(ArtKit.Mix(toneOf(0).Outline, SKColors.Black, 0.25f), edgeWidth))
        {
            canvas.Save();
            canvas.Translate(0, outline * 0.8f);
            canvas.DrawPath(all, deep);
            canvas.Restore();
        }
        using (var edge = ArtKit.Stroke(toneOf(0).Outline, edgeWidth)) canvas.DrawPath(all, edge);
        using (var white = ArtKit.Stroke(SKColors.White, rim * 2)) canvas.DrawPath(all, white);
        var box = all.Bounds;
        for (var i = 0; i < letters.Count; i++)
        {
            var tone = toneOf(i);
            using var face = ArtKit.Vertical(box, tone.Top, tone.Bottom);
            canvas.DrawPath(letters[i], face);
        }
        canvas.Save();
        canvas.ClipPath(all, SKClipOperation.Intersect, true);
        var shineBox = new SKRect(box.Left, box.Top, box.Right, box.Top + box.Height * 0.48f);
        using var shine = ArtKit.Vertical(shineBox, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(10));
        canvas.DrawRect(shineBox, shine);
        canvas.Restore();
    }
}
