namespace Twinspot.Desktop.Tests;

/// <summary>The window carries the class and icon the desktop file names, so the desktop groups it with its launcher.</summary>
public sealed class WindowIdentityTests(SharedDisplay display) : IClassFixture<SharedDisplay>
{
    [SkippableFact]
    public void The_window_has_the_desktop_files_class_and_the_games_icon()
    {
        Skip.If(Tools.Find("xprop") == null, "xprop (x11-utils) is needed to read the window's properties.");
        var x = display.Server;
        using var game = new GameWindow(x, SharedDisplay.FolderFor(nameof(WindowIdentityTests)));
        var window = Tools.Run(x.Display, "xdotool", "search", "--name", "^Twinspot$").Split('\n')[0].Trim();

        // The icon is set once the window's content is loaded, a moment after the window appears.
        var icon = Until(() => Tools.Run(x.Display, "xprop", "-id", window, "-len", "8", "_NET_WM_ICON"),
            text => text.Contains("Icon (256 x 256)"), "the window's icon");

        Assert.Contains("Icon (256 x 256)", icon);
        Assert.Contains("\"twinspot\", \"twinspot\"", Tools.Run(x.Display, "xprop", "-id", window, "WM_CLASS"));
    }

    private static string Until(Func<string> read, Func<string, bool> done, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (true)
        {
            var value = read();
            if (done(value)) return value;
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not appear within 15 s; last seen: {value}");
            Task.Delay(100).Wait();
        }
    }
}
