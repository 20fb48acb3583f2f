/*
 * Checks the main menu: its progress text, the start button's change of screens, and the settings
 * and shop buttons. Each test builds its own game and disposes it on leaving, so no state is held
 * in the class.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Screens;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData(0, "(1/500)")]
    [InlineData(11, "(12/500)")]
    public void The_progress_line_shows_the_level_reached_out_of_500(int level, string expected)
    {
        using var game = new PlayFixture(level);
        // The level is stored from 0 and shown from 1, so 11 reads as 12 of 500.
        Assert.Equal(expected, Platform.Scene.FindFirst<MainPanel>()!._descText.Value);
    }

    [Fact]
    public void The_start_button_swaps_the_menu_for_the_play_screen()
    {
        using var game = new PlayFixture().StartLevel();
        var canvas = Platform.Scene.Find("Canvas")!;
        Assert.False(canvas.GetChild("Main")!.ActiveSelf);
        Assert.True(canvas.GetChild("Game")!.ActiveSelf);
        // The two LevelItems are the level's pair of pictures; more would mean it was built twice.
        Assert.Equal(2, Platform.Scene.FindAll<GAME_ZY.LevelItem>().Count);
        Assert.DoesNotContain(game.Log.Entries, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("SetButton")]
    [InlineData("StoreButton")]
    public void The_settings_and_shop_buttons_click_without_failing(string name)
    {
        var audio = new RecordingAudioOutput();
        using var game = new PlayFixture(services: new HostServices { Audio = audio }, beforeBuild: () => TestSounds.AddClips(SoundType.Btn));
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find(name)!));
        // The single recorded sound proves that the click reached the button, and the menu must
        // still be there afterwards.
        Assert.Equal(["shot Btn 1"], audio.Calls);
        Assert.True(Platform.Scene.Find("Main")!.ActiveSelf);
    }
}
