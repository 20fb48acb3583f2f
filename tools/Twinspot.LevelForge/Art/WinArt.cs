/*
 * Builds the win celebration pictures as a lazy sequence of pieces, each holding a file name, a
 * pixel size and a callback that paints the canvas. Nothing is drawn while the sequence is
 * enumerated; the work happens when a callback runs. Praise words go through WordArt for lettering
 * and then get sparkles, while the confetti pieces build a path and share one painter for edge,
 * fill and gloss. Coordinates are absolute pixels, so a piece's declared size and the numbers in
 * its drawing code must change together.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The win celebration: praise word art, confetti ribbon pieces, a sun-ray burst and a sparkle.</summary>
internal static class WinArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var (column, language, words) in PraiseWords)
            for (var i = 0; i < words.Length; i++)
            {
                // English is the set every language falls back on, under the plain names.
                var file = column == "english" ? $"Win/praise_{i + 1}.png" : $"Win/praise_{column}_{i + 1}.png";
                // Word and tone go in as arguments, so each callback captures its own values. A
                // lambda written here would capture the single loop variable i, which has moved on
                // by the time it draws.
                yield return Praise(file, words[i], language, PraiseTones[i]);
            }
        // The size appears twice: once for the canvas and once for the rectangle that Confetti
        // insets, so keep the pairs equal.
        yield return new ArtPiece("Win/ribbon_1.png", 44, 68, c => Confetti(c, 44, 68, Palette.Coral));
        yield return new ArtPiece("Win/ribbon_2.png", 64, 80, c => Streamer(c, Palette.Teal));
        yield return new ArtPiece("Win/ribbon_3.png", 64, 64, c => Shape(c, ArtKit.Star(32, 33, 28, 13), Palette.Sunny));
        yield return new ArtPiece("Win/ribbon_4.png", 48, 48, c => Shape(c, ArtKit.Circle(24, 24, 19), Palette.Blue));
        yield return new ArtPiece("Win/ribbon_5.png", 60, 56, c => Shape(c, ArtKit.RoundPoly(6, new(30, 6), new(54, 48), new(6, 48)), Palette.Purple));
        yield return new ArtPiece("Win/ribbon_6.png", 56, 52, c => Shape(c, ArtKit.Heart(28, 27, 44), Palette.Pink));
        yield return new ArtPiece("Win/rays.png", 800, 800, Rays);
        yield return new ArtPiece("Win/star_burst.png", 256, 256, StarBurst);
    }

    /// <summary>
    /// Indexed by word position, so a word has the same colour in each language. A fifth word would
    /// need a fifth tone, or the lookup throws.
    /// </summary>
    private static readonly Palette.Tone[] PraiseTones = [Palette.Orange, Palette.Pink, Palette.Purple, Palette.Green];

    /// <summary>The four praise words in each of the game's languages, by the language table's column names.</summary>
    private static readonly (string Column, string Language, string[] Words)[] PraiseWords =
    [
        ("english", "en", ["Great!", "Perfect!", "Amazing!", "Excellent!"]),
        ("chinese", "zh-CN", ["太棒了！", "完美！", "真厉害！", "优秀！"]),
        ("traditionalChinese", "zh-TW", ["太棒了！", "完美！", "真厲害！", "優秀！"]),
        ("japanese", "ja", ["すごい！", "パーフェクト！", "すばらしい！", "おみごと！"]),
        ("portuguese", "pt", ["Ótimo!", "Perfeito!", "Incrível!", "Excelente!"]),
        ("spanish", "es", ["¡Genial!", "¡Perfecto!", "¡Increíble!", "¡Excelente!"]),
        ("arabic", "ar", ["رائع!", "ممتاز!", "مذهل!", "أحسنت!"]),
        ("russian", "ru", ["Отлично!", "Идеально!", "Потрясающе!", "Превосходно!"]),
        ("french", "fr", ["Génial !", "Parfait !", "Incroyable !", "Excellent !"]),
    ];

    private static ArtPiece Praise(string file, string word, string language, Palette.Tone tone) => new(file, 640, 220, canvas =>
    {
        // The box leaves a margin for what Draw adds outside the letters: with outline 9 and rim 5
        // the stroke reaches 14 pixels out, so the left edge lands near 26. Arabic words ignore
        // the arch, because their joined letters must meet.
        var glyphs = WordArt.Letters(word, new SKRect(40, 40, 600, 170), arch: 0.16f, language: language);
        WordArt.Draw(canvas, glyphs, _ => tone, 9, 5);
        // Letters hands over its paths, and Draw still reads them one by one for the fill, so they
        // can be released only after it returns.
        foreach (var glyph in glyphs) glyph.Dispose();
        Twinkle(canvas, 40, 44, 16);
        Twinkle(canvas, 604, 62, 20);
        Twinkle(canvas, 580, 178, 11);
    });

    /// <summary>A four-pointed white sparkle.</summary>
    internal static void Twinkle(SKCanvas canvas, float x, float y, float r)
    {
        using var sparkle = ArtKit.Star(x, y, r, r * 0.28f, 4, -90, 0.1f);
        // The glow fades to zero alpha at the same radius as the circle drawn with it, so no rim
        // shows.
        using var glow = ArtKit.Radial(new SKPoint(x, y), r * 1.4f, Palette.Sunny.Top.WithAlpha(170), Palette.Sunny.Top.WithAlpha(0));
        canvas.DrawCircle(x, y, r * 1.4f, glow);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(sparkle, white);
    }

    /// <summary>A flat confetti piece: the tone's gradient, its own darker edge and a glint.</summary>
    private static void Shape(SKCanvas canvas, SKPath shape, Palette.Tone tone)
    {
        // Takes ownership of the path and disposes it, so callers must build a new one for each
        // drawing rather than keep a shared path.
        using (shape)
        {
            // Stroked before the fill, which then covers the inner half: of the 4 pixels about 2
            // remain visible outside the shape.
            using var edge = ArtKit.Stroke(tone.Outline, 4);
            canvas.DrawPath(shape, edge);
            using var fill = ArtKit.Tinted(shape.Bounds, tone);
            canvas.DrawPath(shape, fill);
            ArtKit.Gloss(canvas, shape, 140);
        }
    }

    private static void Confetti(SKCanvas canvas, int w, int h, Palette.Tone tone) =>
        Shape(canvas, ArtKit.RoundRect(new SKRect(5, 5, w - 5, h - 5), 7), tone);

    /// <summary>A curly ribbon streamer.</summary>
    private static void Streamer(SKCanvas canvas, Palette.Tone tone)
    {
        using var spine = new SKPathBuilder();
        spine.MoveTo(14, 10);
        spine.CubicTo(62, 18, 2, 40, 32, 46);
        // Leaves the joint at (32, 46) in the direction the first curve arrived, (30, 6) both
        // times, so the ribbon bends there without a kink.
        spine.CubicTo(62, 52, 6, 66, 50, 72);
        using var spinePath = spine.Detach();
        // Widening the open spine into a 12 pixel outline gives Shape an area to fill. Shape
        // disposes that outline; the spine is released here.
        Shape(canvas, ArtKit.StrokeToPath(spinePath, 12), tone);
    }

    /// <summary>Soft sun rays fanning out from the centre, fading towards the edge.</summary>
    private static void Rays(SKCanvas canvas)
    {
        const int count = 18;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            var a0 = (i * 2f) * MathF.PI / count;
            // Each wedge fills half of its 20 degree share: for i = 1 it runs from 20 to 30
            // degrees, and the gap lasts until 40.
            var a1 = (i * 2f + 1f) * MathF.PI / count;
            builder.MoveTo(400, 400);
            // Radius 420 overshoots the 400 pixel gradient on purpose: a wedge's straight outer
            // side comes as close as 420 * cos(5°), about 418, where the paint is already
            // transparent, so no cut edge shows.
            builder.LineTo(400 + 420 * MathF.Cos(a0), 400 + 420 * MathF.Sin(a0));
            builder.LineTo(400 + 420 * MathF.Cos(a1), 400 + 420 * MathF.Sin(a1));
            builder.Close();
        }
        using var rays = builder.Detach();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(400, 400), 400,
                [new SKColor(0xFF, 0xF6, 0xC8, 230), new SKColor(0xFF, 0xE2, 0x70, 150), new SKColor(0xFF, 0xD0, 0x40, 0)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(rays, paint);
        // Drawn last, to cover the point where the wedges meet with a soft disc.
        using var core = ArtKit.Radial(new SKPoint(400, 400), 190, new SKColor(0xFF, 0xFF, 0xF0, 200), new SKColor(0xFF, 0xF0, 0xA0, 0));
        canvas.DrawCircle(400, 400, 190, core);
    }

    private static void StarBurst(SKCanvas canvas)
    {
        using var glow = ArtKit.Radial(new SKPoint(128, 128), 128, new SKColor(0xFF, 0xF4, 0xB0, 220), new SKColor(0xFF, 0xD8, 0x50, 0));
        canvas.DrawCircle(128, 128, 128, glow);
        using var big = ArtKit.Star(128, 128, 112, 20, 4, -90, 0.06f);
        // Turned 45 degrees against the big star, so its shorter points fall between the long
        // ones. It is painted first and stays beneath.
        using var small = ArtKit.Star(128, 128, 70, 14, 4, -45, 0.06f);
        using var white = ArtKit.Fill(SKColors.White);
        using var cream = ArtKit.Fill(new SKColor(0xFF, 0xF6, 0xCC));
        canvas.DrawPath(small, cream);
        canvas.DrawPath(big, white);
    }
}
