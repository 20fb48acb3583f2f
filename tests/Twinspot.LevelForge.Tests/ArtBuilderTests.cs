/*
 * Checks the UI pictures that UiArtBuilder.BuildAll writes, by decoding the finished PNG files and
 * looking at their sizes and pixels. One BuiltArt fixture runs the build into a temporary folder
 * before the first test, and the tests of ArtBuilderTests then read that same folder through Load.
 * They must leave its files unchanged, because the folder is shared and is removed only when the
 * fixture is disposed. The determinism test needs a second build, so it makes and deletes a folder
 * of its own.
 */
using SkiaSharp;
using Twinspot.LevelForge.Art;

namespace Twinspot.LevelForge.Tests;

public sealed class BuiltArt : IDisposable
{
    /// <summary>
    /// The random name keeps concurrent or earlier runs from sharing a folder, which matters
    /// because Dispose deletes it recursively.
    /// </summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "twinspot-art-" + Guid.NewGuid().ToString("N"));
    public IReadOnlyList<string> Files { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so Dir already has its value when
    /// BuildAll receives it.
    /// </summary>
    public BuiltArt() => Files = UiArtBuilder.BuildAll(Dir);

    /// <summary>
    /// The caller owns the decoded bitmap and must dispose it, hence the using at the call sites.
    /// </summary>
    public SKBitmap Load(string relativePath) => SKBitmap.Decode(Path.Combine(Dir, relativePath));

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}

public class ArtBuilderTests(BuiltArt art) : IClassFixture<BuiltArt>
{
    /// <summary>
    /// Rows are path, width and height in pixels. The path is compared as an exact string with what
    /// BuildAll returns, so it needs forward slashes and the same letter case.
    /// </summary>
    public static TheoryData<string, int, int> RequiredPictures => new()
    {
        { "UI/button_green.png", 360, 120 }, { "UI/button_orange.png", 360, 120 }, { "UI/button_blue.png", 360, 120 },
        { "UI/button_grey.png", 360, 120 }, { "UI/button_round.png", 120, 120 }, { "UI/panel.png", 900, 700 },
        { "UI/panel_small.png", 640, 440 }, { "UI/row.png", 860, 54 }, { "UI/task_card.png", 690, 124 }, { "UI/title_ribbon.png", 640, 150 }, { "UI/topbar.png", 1920, 140 },
        { "UI/bottombar.png", 1920, 150 }, { "UI/frame.png", 900, 680 }, { "UI/backdrop_dim.png", 480, 270 },
        { "UI/toast_bar.png", 700, 90 }, { "UI/white.png", 4, 4 }, { "UI/hole_soft.png", 256, 256 },
        { "UI/lock.png", 160, 160 }, { "UI/level_cell.png", 220, 220 }, { "UI/level_cell_locked.png", 220, 220 },
        { "UI/star.png", 128, 128 },
        { "Icons/hint.png", 128, 128 }, { "Icons/back.png", 128, 128 }, { "Icons/zoom_in.png", 128, 128 },
        { "Icons/zoom_out.png", 128, 128 }, { "Icons/settings.png", 128, 128 }, { "Icons/music_on.png", 128, 128 },
        { "Icons/music_off.png", 128, 128 }, { "Icons/sound_on.png", 128, 128 }, { "Icons/sound_off.png", 128, 128 },
        { "Icons/lock.png", 128, 128 }, { "Icons/achievements.png", 128, 128 }, { "Icons/coins.png", 128, 128 },
        { "Icons/play.png", 128, 128 }, { "Icons/levels.png", 128, 128 }, { "Icons/gallery.png", 128, 128 },
        { "Icons/shop.png", 128, 128 }, { "Icons/close.png", 128, 128 }, { "Icons/arrow_left.png", 128, 128 },
        { "Icons/arrow_right.png", 128, 128 }, { "Icons/video.png", 128, 128 }, { "Icons/heart.png", 128, 128 },
        { "Icons/clock.png", 128, 128 }, { "Icons/calendar.png", 128, 128 }, { "Icons/plus.png", 128, 128 },
        { "CheckIn/today.png", 64, 64 }, { "CheckIn/tick.png", 64, 64 },
        { "Game/spot_ring.png", 128, 128 }, { "Game/wrong_mark.png", 96, 96 }, { "Game/life_bar_bg.png", 420, 44 },
        { "Game/life_bar_fill.png", 420, 44 }, { "Game/progress_bar_bg.png", 560, 40 }, { "Game/progress_bar_fill.png", 560, 40 },
        { "Game/heart_big.png", 256, 256 }, { "Game/heart_broken.png", 256, 256 },
        { "Win/emoji_1.png", 160, 160 }, { "Win/emoji_2.png", 160, 160 }, { "Win/emoji_3.png", 160, 160 }, { "Win/emoji_4.png", 160, 160 },
        { "Win/ribbon_1.png", 44, 68 }, { "Win/ribbon_2.png", 64, 80 }, { "Win/ribbon_3.png", 64, 64 },
        { "Win/ribbon_4.png", 48, 48 }, { "Win/ribbon_5.png", 60, 56 }, { "Win/ribbon_6.png", 56, 52 },
        { "Win/praise_1.png", 640, 220 }, { "Win/praise_2.png", 640, 220 }, { "Win/praise_3.png", 640, 220 }, { "Win/praise_4.png", 640, 220 },
        { "Win/rays.png", 800, 800 }, { "Win/star_burst.png", 256, 256 },
        { "Object/COIN.png", 128, 128 }, { "Object/TIP.png", 128, 128 }, { "Object/SKIP.png", 128, 128 }, { "Object/TIME.png", 128, 128 },
        { "App/icon.png", 256, 256 }, { "App/title.png", 900, 260 },
    };

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void Every_required_picture_is_written_at_its_size(string file, int width, int height)
    {
        Assert.Contains(file, art.Files);
        using var bitmap = art.Load(file);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void No_picture_is_blank()
    {
        // Walks what the build reported rather than RequiredPictures, so a newly added picture is
        // covered without a new row.
        foreach (var file in art.Files)
        {
            using var bitmap = art.Load(file);
            var pixels = bitmap.Pixels;
            var visible = pixels.Count(p => p.Alpha > 0);
            // More than a twentieth of the pixels must show: a 128x128 icon has 16384, and 16384 /
            // 20 is 819, so it needs at least 820.
            Assert.True(visible > pixels.Length / 20, $"{file} is nearly empty");
            // Skip(1).Any() asks for a second distinct colour and stops as soon as one turns up.
            // Clear pixels count as a colour, so a one-coloured shape on an empty ground passes.
            // The plain white picture is exempt by name.
            if (file != "UI/white.png")
                Assert.True(pixels.Distinct().Skip(1).Any(), $"{file} is a single flat colour");
        }
    }

    [Fact]
    public void Spotlight_disc_is_opaque_in_the_middle_and_fades_to_nothing_at_its_edge()
    {
        using var disc = art.Load("UI/hole_soft.png");
        // The picture is 256 pixels square, so (128, 128) is its middle and (128, 0) lies 128
        // pixels straight above, on the rim.
        Assert.Equal(SKColors.White, disc.GetPixel(128, 128));
        Assert.Equal(0, disc.GetPixel(0, 0).Alpha);
        Assert.Equal(0, disc.GetPixel(128, 0).Alpha);
        // At 110 pixels from the middle, 18 short of the rim, alpha must be strictly between clear
        // and opaque; a hard-edged disc would give 0 or 255 here.
        var halfway = disc.GetPixel(128 + 110, 128).Alpha;
        Assert.InRange(halfway, 1, 254);
    }

    [Fact]
    public void Frame_leaves_the_picture_area_clear()
    {
        using var frame = art.Load("UI/frame.png");
        // In the 900x680 frame, the middle and a point 100 pixels in from the top left must be
        // fully clear, while a point 10 pixels below the top edge must be solid border.
        Assert.Equal(0, frame.GetPixel(450, 340).Alpha);
        Assert.Equal(0, frame.GetPixel(100, 100).Alpha);
        Assert.Equal(255, frame.GetPixel(450, 10).Alpha);
    }

    [Theory]
    [InlineData("Wheel/rim.png")]
    [InlineData("Wheel/segment.png")]
    [InlineData("Wheel/hub.png")]
    [InlineData("Icons/wheel.png")]
    public void Round_picture_is_not_cut_off_at_its_edges(string file)
    {
        using var bitmap = art.Load(file);
        // One index serves as column for the top and bottom edges and as row for the left and
        // right ones, so files listed here must be square. Alpha below 8 is tolerated, which lets
        // a faint smoothed fringe touch the edge.
        for (var i = 0; i < bitmap.Width; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, bitmap.Height - 1), (0, i), (bitmap.Width - 1, i) })
                Assert.True(bitmap.GetPixel(x, y).Alpha < 8, $"{file} is cut off at {x},{y}");
    }

    [Fact]
    public void Bar_fill_lies_inside_its_trough()
    {
        foreach (var (trough, fill) in new[] { ("Game/life_bar_bg.png", "Game/life_bar_fill.png"), ("Game/progress_bar_bg.png", "Game/progress_bar_fill.png") })
        {
            using var back = art.Load(trough);
            using var front = art.Load(fill);
            // Both pictures are read at the same coordinates, which relies on a fill and its
            // trough having equal sizes, as RequiredPictures demands. Even the faintest fill pixel
            // needs a trough pixel that is not fully clear beneath it.
            for (var y = 0; y < front.Height; y++)
            for (var x = 0; x < front.Width; x++)
                if (front.GetPixel(x, y).Alpha > 0)
                    Assert.True(back.GetPixel(x, y).Alpha > 0, $"{fill} spills out of its trough at {x},{y}");
        }
    }

    [Fact]
    public void Building_twice_gives_identical_bytes()
    {
        var again = Path.Combine(Path.GetTempPath(), "twinspot-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            UiArtBuilder.BuildAll(again);
            // Compares the encoded files, not decoded pixels, so a change in PNG encoding or
            // metadata between builds fails too.
            foreach (var file in art.Files)
                Assert.True(File.ReadAllBytes(Path.Combine(art.Dir, file)).SequenceEqual(File.ReadAllBytes(Path.Combine(again, file))), file);
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }
    [Theory]
    [InlineData("chinese")]
    [InlineData("traditionalChinese")]
    [InlineData("japanese")]
    [InlineData("portuguese")]
    [InlineData("spanish")]
    [InlineData("arabic")]
    [InlineData("russian")]
    [InlineData("french")]
    public void Every_language_has_its_own_four_praise_words(string column)
    {
        for (var i = 1; i <= 4; i++)
        {
            var file = $"Win/praise_{column}_{i}.png";
            Assert.Contains(file, art.Files);
            using var own = art.Load(file);
            using var english = art.Load($"Win/praise_{i}.png");
            Assert.Equal((640, 220), (own.Width, own.Height));
            // Compares decoded pixels, so a translated file that merely repeats the English
            // drawing is caught even if it was encoded differently. The size check above rules out
            // a difference that comes only from dimensions.
            Assert.False(own.Bytes.AsSpan().SequenceEqual(english.Bytes), $"{file} is the English word");
        }
    }
}
