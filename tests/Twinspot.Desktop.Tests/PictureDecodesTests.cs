using SkiaSharp;
using Twinspot.Desktop.Rendering;
using Twinspot.Engine;

namespace Twinspot.Desktop.Tests;

/// <summary>Pictures decoded off the main thread before their first draw.</summary>
public class PictureDecodesTests
{
    private static Sprite Picture(byte shade)
    {
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(new SKColor(shade, 0, 0));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return new Sprite($"p{shade}", 4, 4, png.ToArray());
    }

    [Fact]
    public void A_level_picture_announced_while_a_screens_pictures_decode_is_decoded_once()
    {
        // The first frame's own pictures start decoding while the window opens; the level read meanwhile announces its own.
        var decodes = new PictureDecodes();
        var screen = Enumerable.Range(0, 20).Select(n => Picture((byte)n)).ToList();
        foreach (var picture in screen) decodes.Start(picture, grey: false);
        var level = Picture(200);
        decodes.Prefetch(level);

        foreach (var picture in screen) decodes.Take(picture, grey: false);
        Assert.NotNull(decodes.Take(level, grey: false).Pixels);
        Assert.Equal(screen.Count + 1, decodes.DecodeCount);
    }
}
