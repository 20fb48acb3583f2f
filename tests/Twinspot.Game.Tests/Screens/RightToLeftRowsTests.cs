using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

/// <summary>Rows of a caption and its control read from the right in Arabic, from the left elsewhere.</summary>
public class RightToLeftRowsTests
{
    private static float X(string path) => PlayFixture.Centre(Platform.Scene.Find("Canvas")!.Find(path)!).X;

    private static TextAlignment Alignment(string path) =>
        Platform.Scene.Find("Canvas")!.Find(path)!.GetComponent<Text>()!.Alignment;

    [Theory]
    [InlineData("ar-EG", true)]
    [InlineData("en-US", false)]
    [InlineData("ru-RU", false)]
    public void Settings_rows_put_the_caption_first_in_reading_order(string locale, bool rightToLeft)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale });

        foreach (var (caption, control) in new[] { ("SettingPanel/window/MusicText", "SettingPanel/window/MusicSwitch"), ("SettingPanel/window/SoundText", "SettingPanel/window/SoundSwitch") })
        {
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
        gallery.SetActive(true);
        game.Host.Step();
        var panel = gallery.GetComponent<PiecePanel>()!;

        // The onward arrow stands on the side the reading goes to, and its right-pointing picture is drawn turned that way.
        var onward = panel._rightButton.Node;
        Assert.Equal(rightToLeft, PlayFixture.Centre(onward).X < PlayFixture.Centre(gallery.Find("window")!).X);
        Assert.Equal(rightToLeft, onward.GetChild("Icon")!.WorldMatrix.M11 < 0);
    }
}
