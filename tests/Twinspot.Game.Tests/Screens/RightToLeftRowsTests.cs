/*
 * Checks that the layout mirrors for Arabic by building a whole game per locale and comparing
 * where nodes stand in the scene. The locale goes in as the host's system language before the
 * scene is built. Most checks compare the expected direction with the result of a position test,
 * so one assertion serves both directions.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

/// <summary>Rows of a caption and its control read from the right in Arabic, from the left elsewhere.</summary>
public class RightToLeftRowsTests
{
    /// <summary>
    /// The horizontal centre of a node given by its path under the canvas. Only comparisons between
    /// two such values matter here, not the values themselves.
    /// </summary>
    private static float X(string path) => PlayFixture.Centre(Platform.Scene.Find("Canvas")!.Find(path)!).X;

    private static TextAlignment Alignment(string path) =>
        Platform.Scene.Find("Canvas")!.Find(path)!.GetComponent<Text>()!.Alignment;

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    [InlineData("ru-RU", false)]
    public void Settings_rows_put_the_caption_first_in_reading_order(string locale, bool rightToLeft)
    {
        // Each case needs its own game, since the locale is given to the host when the fixture is
        // created. The settings panel is never opened: positions are read straight from the built
        // scene.
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });

        foreach (var (caption, control) in new[] { ("SettingPanel/window/MusicText", "SettingPanel/window/MusicSwitch"), ("SettingPanel/window/SoundText", "SettingPanel/window/SoundSwitch") })
        {
            // Comparing with the flag checks both ways round: the caption must be to the right of
            // its switch in Arabic, and must not be in the other locales.
            Assert.Equal(rightToLeft, X(caption) > X(control));
            Assert.Equal(rightToLeft ? TextAlignment.Right : TextAlignment.Left, Alignment(caption));
        }
        // Share comes first, then support.
        Assert.Equal(rightToLeft, X("SettingPanel/window/ShareButton") > X("SettingPanel/window/SupportButton"));
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("fr-FR", false)]
    public void Achievement_rows_put_picture_and_caption_first_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });
        var row = "AchieveWindow/window/Row_" + StatisticalKey.WIN;

        // Together with the next line this fixes the order of all three parts: picture, caption,
        // value, starting from the reading side.
        Assert.Equal(rightToLeft, X(row + "/Image") > X(row + "/DescText"));
        Assert.Equal(rightToLeft, X(row + "/DescText") > X(row + "/Value"));
        Assert.Equal(rightToLeft ? TextAlignment.Right : TextAlignment.Left, Alignment(row + "/DescText"));
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("ja-JP", false)]
    public void The_gallery_pages_onward_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });
        var gallery = Platform.Scene.Find("Canvas")!.Find("Main/Gallery")!;
        // Shown directly instead of through its menu button, then given one frame before the
        // arrows are read.
        gallery.SetActive(true);
        game.Host.Step();
        var panel = gallery.GetComponent<PiecePanel>()!;

        // The onward arrow stands on the side the reading goes to, and its right-pointing picture is drawn turned that way.
        var onward = panel._rightButton.Node;
        Assert.Equal(rightToLeft, PlayFixture.Centre(onward).X < PlayFixture.Centre(gallery.Find("window")!).X);
        // A negative M11 means the icon's own x axis points left on the canvas, so a picture drawn
        // pointing right appears to point left.
        Assert.Equal(rightToLeft, onward.GetChild("Icon")!.WorldMatrix.M11 < 0);
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    public void The_menu_s_column_and_row_of_buttons_start_from_the_reading_side_clear_of_the_coin_counter(string locale, bool rightToLeft)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });
        var main = Platform.Scene.Find("Canvas")!.Find("Main")!;
        var column = new[] { "CalendarButton", "TaskButton", "WheelButton", "RankButton" }.Select(name => main.GetChild(name)!).ToList();
        var counter = Bounds(main.GetChild("CoinCounter")!);

        foreach (var button in column)
        {
            Assert.Equal(rightToLeft, PlayFixture.Centre(button).X > PlayFixture.Centre(main).X);
            var (min, max) = Bounds(button);
            // Two rectangles overlap only when their ranges cross on both axes. The comparisons
            // are strict, so touching edges count as clear: a button ending at x = 100 doesn't
            // overlap a counter starting there.
            Assert.False(min.X < counter.Max.X && max.X > counter.Min.X && min.Y < counter.Max.Y && max.Y > counter.Min.Y,
                $"{button.Name} overlaps the coin counter");
        }
        // Top to bottom in the same order either way, and in one column.
        var ys = column.Select(b => PlayFixture.Centre(b).Y).ToList();
        // Y grows upwards, so top to bottom means falling values.
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        // Centres are rounded to whole units, so tiny float differences don't count as separate
        // columns.
        Assert.Single(column.Select(b => MathF.Round(PlayFixture.Centre(b).X)).Distinct());

        // The row along the bottom starts from the reading side too.
        var row = new[] { "LevelsButton", "GalleryButton", "AchieveButton", "SetButton", "StoreButton" }.Select(name => PlayFixture.Centre(main.GetChild(name)!).X).ToList();
        Assert.Equal(rightToLeft ? row.OrderByDescending(x => x) : row.Order(), row);
    }

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("zh-CN", false)]
    public void The_level_select_grid_reads_from_the_reading_side(string locale, bool rightToLeft)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });
        // Opened through the menu, followed by two frames before the cells' positions are read.
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        game.Host.Step();
        game.Host.Step();
        var cells = StageManager.instance.stageItems;

        var x = Enumerable.Range(0, 4).Select(i => PlayFixture.Centre(cells[i].Node).X).ToList();
        // Levels 1 to 3 along the first row from the reading side, level 4 starting the next row on that side again.
        Assert.Equal(rightToLeft, x[0] > x[1] && x[1] > x[2]);
        // The check above only says that left-to-right cells don't run backwards. This one
        // requires them to rise strictly, so cells stacked on one spot would fail.
        Assert.Equal(!rightToLeft, x[0] < x[1] && x[1] < x[2]);
        // Equal to one decimal place. The fourth cell standing under the first shows that a row
        // holds three.
        Assert.Equal(x[0], x[3], 1);
        // The badge of the player's own level sits on the corner at the end of the reading line.
        Assert.Equal(rightToLeft, cells[0].Node.GetChild("custom")!.LocalPosition.X < 0);
    }

    /// <summary>
    /// The corners are sorted again after the conversion because a mirrored node swaps them: world
    /// corners (5, 0) and (1, 2) become Min (1, 0) and Max (5, 2). Two corners are enough only
    /// while nodes aren't turned at a slant.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Node node)
    {
        var (min, max) = node.LocalRect;
        var a = node.LocalToWorld(min);
        var b = node.LocalToWorld(max);
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }
}
