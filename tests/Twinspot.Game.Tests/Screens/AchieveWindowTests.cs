/*
 * Opens the statistics window with real clicks and checks its rows, captions, fade and closing.
 * Each row is tied to one key of the preference store and shows that value either plain or as
 * minutes and seconds. Tests write to the store before opening, because values are read when the
 * window appears. Open runs the clock until the fade is over, and tests about the fade itself step
 * through it by hand.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public sealed class AchieveWindowTests : IDisposable
{
    private readonly PlayFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static Node Window => Platform.Scene.Find("Canvas")!.GetChild("AchieveWindow")!;

    /// <summary>
    /// Hidden rows are included, so a row can be fetched before the window is opened. Single also
    /// fails when two rows share a key.
    /// </summary>
    private static AchieveItem Row(string valueKey) =>
        Window.GetComponentsInChildren<AchieveItem>(includeInactive: true).Single(r => r._valueKey == valueKey);

    private static Text Part(AchieveItem row, string name) => row.Node.GetChild(name)!.GetComponent<Text>()!;

    private void Open()
    {
        _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("AchieveButton")!));
        // Longer than the fade, which is finished by 0.55 seconds, so the rows have their full
        // colours afterwards.
        _game.Host.Run(0.6f);
    }

    private void Close()
    {
        _game.Host.Click(PlayFixture.Centre(Window.Find("window/BackButton")!));
        _game.Host.Step();
    }

    /// <summary>
    /// A null stores nothing, and the row then shows zero in its own format. 125 seconds are 2 × 60
    /// + 5, shown as 02:05, while GAME_TIME shows the same 125 plain.
    /// </summary>
    [Theory]
    [InlineData("WIN", null, "0")]
    [InlineData("LEVEL_", null, "0")]
    [InlineData("GAME_TIME", null, "0")]
    [InlineData("GAME_TIME_LEVEL", null, "00:00")]
    [InlineData("RIGHT_TIME", null, "00:00")]
    [InlineData("GAME_TIME", 125, "125")]
    [InlineData("GAME_TIME_LEVEL", 125, "02:05")]
    [InlineData("RIGHT_TIME", 600, "10:00")]
    [InlineData("GAME_TIME_ERROR", 3, "3")]
    public void A_row_shows_its_statistic_plain_or_as_time(string key, int? stored, string expected)
    {
        if (stored is { } value) Platform.Store.SetInt(key, value);
        Open();
        Assert.True(Window.ActiveSelf);
        Assert.Equal(expected, Part(Row(key), "Value").Value);
    }

    [Fact]
    public void The_window_has_a_row_for_every_statistic_with_its_caption()
    {
        Open();
        string[] keys = ["LEVEL_", "WIN", "LOSE", "RIGHT", "ERROR", "TIP", "GAME_TIME", "GAME_TIME_LEVEL", "RIGHT_TIME", "GAME_TIME_TIP", "GAME_TIME_ERROR"];
        // Compares the order as well as the keys, so moving a row in the window fails here too.
        Assert.Equal(keys, Window.GetComponentsInChildren<AchieveItem>().Select(r => r._valueKey));
        Assert.Equal("Levels won", Part(Row("WIN"), "DescText").Value);
        Assert.Equal("Time per difference", Part(Row("RIGHT_TIME"), "DescText").Value);
        Assert.Equal("Averages", Window.GetComponent<AchieveWindow>()!._avText.Value);
        Assert.DoesNotContain(_game.Log.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Values_are_read_afresh_each_time_the_window_opens()
    {
        Open();
        Close();
        // Changed while the window is closed, so a value remembered from the first opening would
        // show up as a wrong text.
        Platform.Store.SetInt("RIGHT", 42);
        Open();
        Assert.Equal("42", Part(Row("RIGHT"), "Value").Value);
    }

    [Fact]
    public void Each_close_hides_the_window_and_asks_for_one_interstitial()
    {
        for (var i = 0; i < 2; i++)
        {
            Open();
            Close();
            Assert.False(Window.ActiveSelf);
        }
        // No advert is loaded in the test, so each request leaves this line in the log; two closes
        // must leave exactly two.
        Assert.Equal(2, _game.Log.Messages.Count(m => m == "Interstitial is not ready yet"));
        Assert.True(Platform.Scene.Find("Main")!.ActiveSelf);
    }

    [Fact]
    public void Rows_fade_in_from_transparent_black_to_their_own_colours()
    {
        var row = Row("WIN");
        var graphics = new Graphic[] { Part(row, "Value"), Part(row, "DescText"), row.Node.GetChild("Image")!.GetComponent<Image>()! };
        // Noted before the window is first shown, because showing it sets the graphics to
        // transparent.
        var colours = graphics.Select(g => g.Color).ToArray();

        // Switched on directly and not by a click, so that no frame passes before the starting
        // colour is checked.
        Window.SetActive(true);
        Assert.All(graphics, g => Assert.Equal(Color.Clear, g.Color));
        _game.Host.Run(0.25f);
        Assert.All(graphics, g => Assert.InRange(g.Color.A, 0.05f, 0.95f));
        // 0.25 + 0.3 = 0.55 seconds in all, by which time the fade must have reached the exact
        // colours.
        _game.Host.Run(0.3f);
        Assert.Equal(colours, graphics.Select(g => g.Color));
    }

    [Fact]
    public void A_window_closed_mid_fade_still_fades_back_to_full_colour_when_reopened()
    {
        var value = Part(Row("WIN"), "Value");
        var colour = value.Color;
        _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("AchieveButton")!));
        // Stops partway through the fade, when the text is still half transparent. Had the row
        // taken that as its own colour, reopening would fade to the wrong one.
        _game.Host.Run(0.2f);
        Close();
        Open();
        Assert.Equal(colour, value.Color);
    }
}
