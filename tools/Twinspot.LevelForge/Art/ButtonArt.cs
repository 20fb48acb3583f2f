/*
 * Supplies the button pictures as ArtPiece records, each holding a callback that paints when its
 * Draw is invoked, so enumerating Pieces draws nothing. The wide buttons differ only in path and
 * tone, while both shapes share Sparkle, which is painted after ArtKit.Raised so that the glint
 * lies on the finished face.
 */
using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>The candy buttons: wide ones for actions, a round base for icon buttons.</summary>
internal static class ButtonArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Wide("UI/button_green.png", Palette.Green);
        yield return Wide("UI/button_orange.png", Palette.Orange);
        yield return Wide("UI/button_blue.png", Palette.Blue);
        yield return Wide("UI/button_grey.png", Palette.Grey);
        yield return new ArtPiece("UI/button_round.png", 120, 120, DrawRound);
    }

    /// <summary>
    /// The face is 90 high, so a radius of 45 rounds its ends into full half circles.
    /// </summary>
    private static ArtPiece Wide(string path, Palette.Tone tone) => new(path, 360, 120, canvas =>
    {
        using var face = ArtKit.RoundRect(new SKRect(10, 8, 350, 98), 45);
        ArtKit.Raised(canvas, face, tone, 5, 10);
        Sparkle(canvas, 44, 30, 7);
    });

    private static void DrawRound(SKCanvas canvas)
    {
        using var face = ArtKit.Circle(60, 55, 47);
        ArtKit.Raised(canvas, face, Palette.Blue, 5, 8);
        Sparkle(canvas, 36, 32, 6);
    }

    /// <summary>The little white glint in a button's upper-left corner.</summary>
    internal static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        using var paint = ArtKit.Fill(SKColors.White.WithAlpha(220));
        // The tilt applies to the oval alone. After Restore the dot uses plain canvas coordinates:
        // for (44, 30) and r = 7 it lands at (62.2, 23.7).
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(-35);
        canvas.DrawOval(0, 0, r * 1.5f, r * 0.8f, paint);
        canvas.Restore();
        canvas.DrawCircle(x + r * 2.6f, y - r * 0.9f, r * 0.45f, paint);
    }
}
