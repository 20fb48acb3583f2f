/*
 * Runs IconsCommand into a temporary folder and decodes the icon at each declared size from its
 * hicolor theme path, checking its dimensions, solid centre and clear corner.
 */
using SkiaSharp;
using Twinspot.LevelForge.Commands;

namespace Twinspot.LevelForge.Tests;

public sealed class IconsCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_theme_size_is_a_square_picture_of_the_icon_where_desktops_look_for_it()
    {
        var written = IconsCommand.Run(_dir);

        // The count must match exactly, so an additional written file fails even though the loop
        // below would not look at it.
        Assert.Equal(IconsCommand.Sizes.Length, written.Count);
        foreach (var side in IconsCommand.Sizes)
        {
            using var icon = SKBitmap.Decode(Path.Combine(_dir, "hicolor", $"{side}x{side}", "apps", "twinspot.png"));
            Assert.Equal(side, icon.Width);
            Assert.Equal(side, icon.Height);
            // The tile fills the middle and the corners stay clear at every size.
            Assert.Equal(255, icon.GetPixel(side / 2, side / 2).Alpha);
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        }
    }
}
