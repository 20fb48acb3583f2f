using System.Numerics;
using SkiaSharp;
using static Twinspot.Desktop.Tests.ScreenMeasures;

namespace Twinspot.Desktop.Tests;

/// <summary>The game's screens in the real window under Xvfb: the menu and the windows it opens, and the level title in every language.</summary>
public sealed class GameScreensWindowTests : IClassFixture<SharedDisplay>
{
    private readonly SharedDisplay _display;
    private readonly GameLayoutProbe _at = GameLayoutProbe.Instance;

    public GameScreensWindowTests(SharedDisplay display) { _display = display; }

    private bool MenuShown(Screenshot s) => GameWindow.MenuShown(s, _at);

    [SkippableFact]
    public void The_menu_opens_the_level_select_the_achievements_and_the_settings_and_each_closes_again()
    {
        var folder = SharedDisplay.FolderFor("screens");
        using var game = new GameWindow(_display.Server, folder, "--ads", "never");

        using (var menu = game.WaitFor("menu.png", MenuShown, "the menu's start button"))
            Assert.True(menu.DistinctColors() > 1000, "the menu is nearly blank");

        game.Click(_at.Levels);
        // The level select's own top bar, teal where the menu shows its backdrop.
        var bar = new Vector2(400, 1040);
        using (var levels = game.WaitFor("level-select.png", s => IsTeal(s.At(bar)) && !MenuShown(s), "the level select"))
        {
            Assert.True(levels.DistinctColors() > 1000, "the level select is nearly blank");
            // The strip beside the list shows the screen's own plain ground: nothing of the hidden menu's dimming lies over it.
            var ground = new Area(new Vector2(30, 500), new Vector2(40, 400));
            Assert.True(levels.Share(ground, c => Math.Abs(c.Red - 26) <= 4 && Math.Abs(c.Green - 51) <= 4 && Math.Abs(c.Blue - 66) <= 4) > 0.9,
                $"the level select is drawn dimmed: {levels.Region(ground).First()} where its ground is (26, 51, 66)");
        }
        game.Click(_at.LevelsBack);
        game.WaitFor("menu-again.png", MenuShown, "the menu after the level select").Dispose();

        OpenAndClose(game, _at.Achievements, () => game.Click(_at.AchievementsClose), "achievements.png", "the achievements window");
        OpenAndClose(game, _at.Settings, () => game.Click(_at.SettingsClose), "settings.png", "the settings panel");
    }

    [SkippableFact]
    public void Escape_pressed_and_let_go_within_one_frame_closes_the_settings_panel()
    {
        var folder = SharedDisplay.FolderFor("escape");
        using var game = new GameWindow(_display.Server, folder, "--ads", "never");
        game.WaitFor("menu.png", MenuShown, "the menu's start button").Dispose();

        OpenAndClose(game, _at.Settings, () => game.TapKey("Escape"), "settings.png", "the settings panel");
    }

    /// <summary>Opens a popup from the menu, waits out its pop-in, keeps its picture and closes it; the menu shows again.</summary>
    private void OpenAndClose(GameWindow game, Vector2 opener, Action close, string name, string what)
    {
        game.Click(opener);
        // The popup's panel covers the start button with cream; its close button shows where the layout put it.
        // Measured over a strip, not a pixel: a label or the panel's dotted pattern can fall on any one pixel.
        var panel = new Area(_at.Start + new Vector2(-150, 0), new Vector2(200, 40));
        game.WaitFor(name, s => s.Share(panel, c => IsCream(c) || IsDimmedCream(c)) > PanelShare, what).Dispose();
        // Then its pop-in and the fade of the dimming behind it.
        using (var shot = game.WaitUntilSteady(name, panel, what, s => s.Share(panel, IsCream) > PanelShare))
        {
            Assert.True(shot.Share(panel, IsCream) > PanelShare, $"{what} has no panel: {shot.Share(panel, IsCream):P0} cream");
            Assert.True(shot.DistinctColors() > 500, $"{what} is nearly blank");
        }
        close();
        game.WaitFor("menu-after-" + name, MenuShown, "the menu after " + what).Dispose();
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("ja")]
    [InlineData("pt")]
    [InlineData("es")]
    [InlineData("ar")]
    [InlineData("ru")]
    [InlineData("fr")]
    public void The_level_title_is_drawn_in_each_language(string language)
    {
        var folder = SharedDisplay.FolderFor("title-" + language);
        using var game = new GameWindow(_display.Server, folder, "--ads", "never", "--lang", language);
        game.WaitFor("menu.png", MenuShown, "the menu's start button").Dispose();
        game.Click(_at.Start);
        // The ribbon's middle band, between its stitched edges: white there is the text.
        var band = _at.TitleBar with { Centre = _at.TitleBar.Centre + new Vector2(0, 4), Size = new Vector2(440, 30) };
        bool IsRibbon(SKColor c) => c.Red > 200 && c.Green < 170;
        // The title fades in from 1 s after the start and stays until 5 s. Both the ribbon's red and the text's white
        // show only once it is nearly opaque; what the text then covers is measured below.
        using var shot = game.WaitFor("title.png", s => s.Share(band, IsRibbon) > 0.3 && s.Share(band, IsWhite) > 0.04, "the level title");
        var ribbon = shot.Share(band, IsRibbon);
        var ink = shot.Share(band, IsWhite);
        Assert.True(ribbon > 0.3, $"the title bar is not shown ({ribbon:P0} of its middle is ribbon)");
        Assert.True(ink is > 0.04 and < 0.6, $"the title bar in {language} has {ink:P1} ink");
    }

    /// <summary>How much of the probe strip a popup's panel leaves cream once its labels are drawn over it.</summary>
    private const double PanelShare = 0.6;

    private static bool IsDimmedCream(SKColor c) => c.Red > 120 && c.Red >= c.Green && c.Green >= c.Blue;
}
