namespace Twinspot.Desktop.Tests;

/// <summary>F11 in the real window: leaving fullscreen gives the window back the size it had.</summary>
public sealed class FullscreenWindowTests(SharedDisplay display) : IClassFixture<SharedDisplay>
{
    [SkippableFact]
    public void F11_twice_brings_back_the_window_it_was_not_one_the_size_of_the_screen()
    {
        var x = display.Server;
        using var game = new GameWindow(x, SharedDisplay.FolderFor(nameof(FullscreenWindowTests)), "--size", "1280x720");
        var window = Tools.Run(x.Display, "xdotool", "search", "--name", "^Twinspot$").Split('\n')[0].Trim();
        string Size() => Tools.Run(x.Display, "xdotool", "getwindowgeometry", window).Split('\n').First(l => l.Contains("Geometry")).Trim();
        // Let go at once, within one frame: the game hears every press the window reports, however short.
        void PressF11() => game.TapKey("F11");

        Poll.Until(() => Size() == "Geometry: 1280x720", "the 1280x720 window");
        PressF11();
        // With no window manager the X server leaves the window where it is, so the game's word is waited on.
        Poll.Until(() => game.Output.Contains("Fullscreen."), "the switch to fullscreen");
        PressF11();
        Poll.Until(() => game.Output.Contains("Back to a 1280x720 window."), "the switch back");
        Poll.Until(() => Size() == "Geometry: 1280x720", "the window to be 1280x720 again", TimeSpan.FromSeconds(3));
    }
}
