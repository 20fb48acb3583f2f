/*
 * Supplies the drawings for the level select as a lazy list of pieces, each pairing a path and
 * pixel size with a draw callback. UiArtBuilder gathers the list into its catalogue, and its
 * Render clears a canvas of that size before calling back. Both cells share one routine and differ
 * only in the two tones passed in, so a layout change reaches both.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The level select's cells, the lock sign shown over locked ones and the reward star.</summary>
internal static class LevelCellArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("UI/level_cell.png", 220, 220, c => Cell(c, Palette.Cream, Palette.Teal));
        yield return new ArtPiece("UI/level_cell_locked.png", 220, 220, c => Cell(c, LockedCard, LockedTag));
        // The padlock is laid out on a 128 pixel square, and 128 × 1.25 = 160 fills this picture
        // exactly; change the size and the scale together.
        yield return new ArtPiece("UI/lock.png", 160, 160, c => ObjectIcons.Padlock(c, 1.25f));
        yield return new ArtPiece("UI/star.png", 128, 128, Star);
    }

    private static readonly Palette.Tone LockedTag = new(new(0x9F, 0xA7, 0xB8), new(0x6F, 0x79, 0x8F), new(0x57, 0x60, 0x74), new(0x3B, 0x41, 0x52));

    private static readonly Palette.Tone LockedCard = new(new(0xEE, 0xEC, 0xF0), new(0xD2, 0xD0, 0xD8), new(0xA9, 0xA6, 0xB3), new(0x5B, 0x58, 0x68));

    /// <summary>A raised card with a sunken slot for the level icon and a coloured tag for the level number.</summary>
    private static void Cell(SKCanvas canvas, Palette.Tone card, Palette.Tone tag)
    {
        using var face = ArtKit.RoundRect(new SKRect(10, 8, 210, 200), 30);
        ArtKit.Raised(canvas, face, card, 5, 9, 7);
        var slot = new SKRect(26, 24, 194, 144);
        using var slotPath = ArtKit.RoundRect(slot, 18);
        using (var well = ArtKit.Vertical(slot, ArtKit.Mix(card.Bottom, card.Lip, 0.5f), card.Bottom)) canvas.DrawPath(slotPath, well);
        using (var edge = ArtKit.Stroke(card.Lip, 3)) canvas.DrawPath(slotPath, edge);
        // The radius is half the height of 46, which makes the ends fully round. The tag starts
        // just below the slot's edge line, which reaches 145.5.
        using var label = ArtKit.RoundRect(new SKRect(32, 146, 188, 192), 23);
        ArtKit.Raised(canvas, label, tag, 3, 4, 3);
    }

    private static void Star(SKCanvas canvas)
    {
        using var star = ArtKit.Star(64, 66, 58, 28, roundness: 0.22f);
        using var fill = ArtKit.Tinted(star.Bounds, Palette.Sunny);
        using var lipPath = ArtKit.Offset(star, 0, 5);
        using var lip = ArtKit.Fill(Palette.Sunny.Lip);
        ArtKit.Sticker(canvas, 5, (lipPath, lip), (star, fill));
        ArtKit.Gloss(canvas, star, 150);
        ButtonArt.Sparkle(canvas, 48, 50, 5);
    }
}
