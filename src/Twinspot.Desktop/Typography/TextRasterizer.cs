/*
 * Render takes a TextRequest from canvas units to window pixels, picks a primary face from the
 * detected script, and has Layout wrap and measure the text through TextShaper and LineBreaker. If
 * shrinking is allowed and the result overflows, it repeats the layout at smaller sizes. The final
 * lines are shaped once, then drawn into one bitmap for the fill and, if asked, a second of equal
 * size for the outline. The resulting quad is converted back to canvas units, so sizes inside
 * Render are pixels until the division by the raster scale.
 */
using System.Numerics;
using SkiaSharp;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// Lays a label out in its box (wrapping, shrinking to fit, alignment, centred vertically)
/// and draws it white with Skia at the window's pixel density.
/// </summary>
public sealed class TextRasterizer
{
    /// <summary>Shrinking to fit stops at this fraction of the asked size.</summary>
    private const float MinShrink = 0.25f;
    private const int MaxTextureSide = 4096;
    private const float MaxLineSpacing = 1.4f;
    /// <summary>
    /// Each step halves a range that starts at 0.75 of the asked size, so seven leave 0.75 / 128,
    /// about 0.6% of it.
    /// </summary>
    private const int ShrinkSteps = 7;

    private readonly FontCatalog _fonts;
    private readonly TextShaper _shaper;

    public TextRasterizer(FontCatalog fonts)
    {
        _fonts = fonts;
        _shaper = new TextShaper(fonts);
    }

    /// <summary>The label's pixels, or null when there is nothing to draw (empty text, no font on the machine).</summary>
    public RenderedText? Render(TextRequest request)
    {
        if (string.IsNullOrEmpty(request.Value) || request.FontSize <= 0 || request.RasterScale <= 0) return null;
        var primary = _fonts.Face(ScriptDetector.Detect(request.Value, request.Language), request.Bold);
        if (primary == null) return null;
        // Decided once from the whole value, so wrapped lines share one paragraph direction.
        var rtl = Bidi.IsRightToLeft(request.Value);
        var rs = request.RasterScale;
        // A box side of zero or less sets no limit; with no width limit, text breaks only at its
        // own newlines.
        var maxWidth = request.BoxWidth > 0 ? request.BoxWidth * rs : float.PositiveInfinity;
        var maxHeight = request.BoxHeight > 0 ? request.BoxHeight * rs : float.PositiveInfinity;

        var size = request.FontSize * rs;
        var layout = Layout(request, primary, rtl, size, maxWidth);
        if (request.ShrinkToFit && !Fits(layout, size, maxWidth, maxHeight))
        {
            // The largest size that fits, to within a percent or so, found by halving the range.
            var fitting = size * MinShrink;
            var tooBig = size;
            for (var i = 0; i < ShrinkSteps; i++)
            {
                // The upper bound is known not to fit, while the lower one starts untested. If
                // every trial fails, the label is drawn at MinShrink of its size even if it still
                // overflows.
                var mid = (fitting + tooBig) / 2f;
                if (Fits(Layout(request, primary, rtl, mid, maxWidth), mid, maxWidth, maxHeight)) fitting = mid;
                else tooBig = mid;
            }
            size = fitting;
            layout = Layout(request, primary, rtl, size, maxWidth);
        }
        var (lines, widths, metrics) = layout;

        var lineHeight = LineHeight(metrics, size);
        // Max has a value to work on because Wrap adds at least one line for each paragraph, even
        // an empty one.
        var blockWidth = widths.Max();
        var blockHeight = lines.Count * lineHeight;
        var outlineWidth = request.Outlined ? MathF.Max(1f, size * 0.06f) : 0f;
        // Room for glyph parts that reach past their advance or line height, plus the outline and
        // antialiased edges. At size 20 this is 6 pixels, or 8 with an outline 1.2 wide.
        var pad = MathF.Ceiling(size * 0.2f + outlineWidth + 2f);
        var texWidth = Math.Clamp((int)MathF.Ceiling(blockWidth + 2 * pad), 1, MaxTextureSide);
        var texHeight = Math.Clamp((int)MathF.Ceiling(blockHeight + 2 * pad), 1, MaxTextureSide);

        // Shaped once and shared by both drawings, which keeps outline and fill aligned.
        var shaped = new List<(List<ShapedRun> Runs, float X, float Baseline)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = pad + request.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => blockWidth - widths[i],
                _ => (blockWidth - widths[i]) / 2f,
            };
            // Centres the ascent-to-descent span in the line, then steps down to the baseline;
            // Skia's ascent is negative. With ascent -16, descent 4 and line height 24, the
            // baseline lies 18 below the line's top.
            var baseline = pad + i * lineHeight + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2f - metrics.Ascent;
            shaped.Add((_shaper.ShapeLine(lines[i], primary, request.Bold, rtl, size, request.Language), x, baseline));
        }

        var fill = Draw(texWidth, texHeight, shaped, request.Bold, size, null);
        var outline = request.Outlined ? Draw(texWidth, texHeight, shaped, request.Bold, size, outlineWidth) : null;

        // Place the block in the box (canvas units, y up from the box's bottom): aligned across, centred up and down.
        var bw = blockWidth / rs;
        var bh = blockHeight / rs;
        var boxW = request.BoxWidth;
        var left = request.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => boxW - bw,
            _ => (boxW - bw) / 2f,
        };
        // With a scale of 2, a box 40 high and a block of 48 pixels (24 units), the block's top is
        // at 20 + 12 = 32.
        var top = request.BoxHeight / 2f + bh / 2f;
        // The padding is pushed outside the block, so the visible text, not the texture, is
        // aligned; a left-aligned label's quad starts at a negative x.
        var quadMin = new Vector2(left - pad / rs, top + pad / rs - texHeight / rs);
        var quadMax = new Vector2(left - pad / rs + texWidth / rs, top + pad / rs);
        return new RenderedText(fill, outline, quadMin, quadMax, lines.Count, size / rs);
    }

    /// <summary>
    /// The font's own line spacing, but never more than <see cref="MaxLineSpacing"/> of the size:
    /// some faces (Arabic ones) declare very tall lines that would shrink their labels for nothing.
    /// </summary>
    private (List<string> Lines, float[] Widths, SKFontMetrics Metrics) Layout(TextRequest request, FontFace primary, bool rtl, float size, float maxWidth)
    {
        // Bound to the trial size, since a smaller size can also change where lines break.
        float Measure(string line) => _shaper.Measure(line, primary, request.Bold, rtl, size, request.Language);
        var lines = LineBreaker.Wrap(request.Value, maxWidth, Measure);
        var widths = lines.Select(Measure).ToArray();
        // Metrics come from the primary face even where fallback faces supply glyphs, so line
        // spacing stays uniform.
        using var font = MakeFont(primary, request.Bold, size);
        return (lines, widths, font.Metrics);
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding. Width is tested too, because a piece that can't be
    /// cut further may remain wider than the limit.
    /// </summary>
    private static bool Fits((List<string> Lines, float[] Widths, SKFontMetrics Metrics) layout, float size, float maxWidth, float maxHeight) =>
        layout.Widths.Max() <= maxWidth + 0.5f && layout.Lines.Count * LineHeight(layout.Metrics, size) <= maxHeight + 0.5f;

    /// <summary>
    /// Ascent is negative, so subtracting it adds its height. At size 20 the result is capped at
    /// 28.
    /// </summary>
    private static float LineHeight(SKFontMetrics m, float size) => MathF.Min(m.Descent - m.Ascent + m.Leading, size * MaxLineSpacing);

    private static SKFont MakeFont(FontFace face, bool bold, float size) => new(face.Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Embolden = bold && !face.IsBold,
    };

    private static PremultipliedPixels Draw(int width, int height, List<(List<ShapedRun> Runs, float X, float Baseline)> lines,
        bool bold, float size, float? strokeWidth)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            if (strokeWidth is { } w)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                // A stroke is centred on the glyph's edge, so half falls inside; doubling it
                // leaves the full width showing outside.
                paint.StrokeWidth = w * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            foreach (var (runs, x, baseline) in lines)
            {
                // Run positions start at zero, so the pen carries the x offset from one run to the
                // next, left to right.
                var pen = x;
                foreach (var run in runs)
                {
                    // Made per run because fallback runs have another face, and emboldening
                    // depends on whether that face is already bold.
                    using var font = MakeFont(run.Face, bold, size);
                    using var builder = new SKTextBlobBuilder();
                    var positions = new SKPoint[run.Positions.Length];
                    for (var i = 0; i < positions.Length; i++)
                        positions[i] = new SKPoint(pen + run.Positions[i].X, baseline + run.Positions[i].Y);
                    builder.AddPositionedRun(run.Glyphs, font, positions);
                    using var blob = builder.Build();
                    // Build gives null when the run has no glyphs.
                    if (blob != null) canvas.DrawText(blob, 0, 0, paint);
                    pen += run.Width;
                }
            }
        }
        return PremultipliedPixels.FromBitmap(bitmap);
    }
}
