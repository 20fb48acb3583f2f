/*
 * Checks which pictures PicturePrefetch announces while the menu is up. A test adds sprites before
 * the game is built, hangs a listener on the static PicturePrefetch.Listener, runs the host for a
 * second and looks at the names collected. The listener outlives the fixture, so each test clears
 * it in a finally block, even when an assertion fails.
 */
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

public class PlayScreenAheadTests
{
    [Fact]
    public void While_the_menu_shows_the_pictures_the_play_screen_opens_with_are_announced_and_not_those_it_hides_or_the_last_levels()
    {
        var announced = new List<Sprite>();
        using var game = new PlayFixture(beforeBuild: () =>
        {
            // Each sprite gets a data byte of its own, 0 to 3, so no two hold the same picture.
            // The name is the path after the slash: "UI/topbar" becomes "topbar".
            byte n = 0;
            foreach (var path in new[] { "UI/topbar", "UI/bottombar", "UI/frame", "Icons/music_off" })
                Platform.Resources.AddSprite(path, new Sprite(path[(path.IndexOf('/') + 1)..], 1, 1, [n++]));
        });
        PicturePrefetch.Listener = announced.Add;
        try
        {
            game.StartLevel();
            // Taken while the level is still on screen, to compare by reference later.
            var lastLevel = game.Panel.item1.Node.GetComponentInChildren<Image>()!.Sprite!;
            game.Host.Click(PlayFixture.Centre(game.Panel.backMenuButton.Node));
            // Drops what was announced up to the click, so only the menu's own announcements are
            // judged.
            announced.Clear();
            game.Host.Run(1f);

            var names = announced.Select(s => s.Name).ToList();
            Assert.Contains("topbar", names);
            Assert.Contains("bottombar", names);
            Assert.Contains("frame", names);
            Assert.DoesNotContain("music_off", names); // shown only once the music is switched off
            // The menu's own read of the level for Play may announce that level's pictures anew, as pictures of
            // its own read; the ones the last level's nodes showed are not announced again.
            Assert.DoesNotContain(announced, s => ReferenceEquals(s, lastLevel));
        }
        finally
        {
            PicturePrefetch.Listener = null;
        }
    }

    [Fact]
    public void The_menu_shown_first_announces_the_zoom_toggles_icon_which_the_toggle_is_given_only_as_a_level_starts()
    {
        var announced = new List<string>();
        using var game = new PlayFixture(beforeBuild: () => Platform.Resources.AddSprite("Icons/zoom_in", new Sprite("zoom_in", 1, 1, [7])));
        PicturePrefetch.Listener = sprite => announced.Add(sprite.Name);
        try
        {
            game.Host.Run(1f);

            Assert.Contains("zoom_in", announced);
        }
        finally
        {
            PicturePrefetch.Listener = null;
        }
    }
}
