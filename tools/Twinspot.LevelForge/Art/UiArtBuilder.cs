using SkiaSharp;

namespace Twinspot.LevelForge.Art;

/// <summary>Draws every picture the screens use and writes them as PNG files under the resources folder.</summary>
public static class UiArtBuilder
{
    /// <summary>Every picture, in a fixed order.</summary>
    public static IReadOnlyList<ArtPiece> Catalogue { get; } =
    [
        .. ButtonArt.Pieces(),
        .. PanelArt.Pieces(),
        .. ControlIcons.Pieces(),
        .. ObjectIcons.Pieces(),
        .. ItemArt.Pieces(),
        .. RewardArt.Pieces(),
        .. GameArt.Pieces(),
        .. LevelCellArt.Pieces(),
        .. WinArt.Pieces(),
        .. EmojiArt.Pieces(),
        .. AppArt.Pieces(),
        .. WheelArt.Pieces(),
    ];

    /// <summary>Writes all pictures under <paramref name="resourcesDir"/>; returns the files written, relative to it.</summary>
    public static IReadOnlyList<string> BuildAll(string resourcesDir)
    {
        Parallel.ForEach(Catalogue, piece =>
        {
            var file = Path.Combine(resourcesDir, piece.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Render(piece));
        });
        return Catalogue.Select(p => p.RelativePath).ToList();
    }

    /// <summary>One picture as PNG bytes.</summary>
    public static byte[] Render(ArtPiece piece)
    {
        var info = new SKImageInfo(piece.Width, piece.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        piece.Draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
