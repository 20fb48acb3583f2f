using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Twinspot.Desktop.Showcase;

namespace Twinspot.Desktop.Tests;

/// <summary>The real window under a private Xvfb: what the showcase draws, and a synthetic click.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { Directory.Delete(_dir, recursive: true); }

    private Screenshot TakeShowcaseScreenshot(XvfbServer x)
    {
        var file = Path.Combine(_dir, "showcase.png");
        var (code, output) = Tools.Run(Tools.GameStart(x.Display, "--showcase", "--size", "1920x1080", "--screenshot", file, "--frames", "40",
            "--data-dir", Path.Combine(_dir, "data")), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"The game exited with {code}: {output}");
        Assert.True(File.Exists(file), $"No screenshot was written: {output}");
        return new Screenshot(file);
    }

    [SkippableFact]
    public void The_showcase_screenshot_shows_every_element()
    {
        using var x = XvfbServer.Start();
        using var shot = TakeShowcaseScreenshot(x);

        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 2000, "The screenshot is nearly blank.");
        AssertNear(SKColor.Parse("#1B2433"), shot.At(new Vector2(20, 540)), "background");

        // The picture: sky above, grass below, the right way up.
        var picture = ShowcaseScene.PictureCenter;
        var sky = shot.At(picture + new Vector2(-200, 190));
        Assert.True(sky.Blue > sky.Red + 40, $"no sky at the top of the picture: {sky}");
        var grass = shot.At(picture + new Vector2(-200, -140));
        Assert.True(grass.Green > grass.Red + 40 && grass.Green > grass.Blue + 20, $"no grass at the bottom of the picture: {grass}");

        // The star: strong colours around its centre, background past its points.
        var star = shot.Region(ShowcaseScene.SpinnerCenter, new Vector2(140, 140)).Count(IsVivid);
        Assert.True(star > 3000, $"the spinning star is missing ({star} vivid pixels)");
        AssertNear(SKColor.Parse("#1B2433"), shot.At(ShowcaseScene.SpinnerCenter + new Vector2(118, 118)), "outside the star");

        // The bar: filled from the left, the track still showing on the right.
        var bar = ShowcaseScene.BarCenter;
        var left = bar.X - ShowcaseScene.BarSize.X / 2f;
        Assert.True(Enumerable.Range(0, 60).Any(i => Near(SKColor.Parse("#4CD07D"), shot.At(new Vector2(left + 6 + i, bar.Y)))), "the bar has no fill");
        AssertNear(SKColor.Parse("#34415A"), shot.At(new Vector2(left + ShowcaseScene.BarSize.X - 10, bar.Y)), "the empty end of the bar");

        // The zoomed picture stays inside its frame.
        var zoom = ShowcaseScene.ZoomCenter;
        AssertNear(SKColor.Parse("#F2B233"), shot.At(zoom + new Vector2(ShowcaseScene.PictureSize.X / 2f + 4, 0)), "the zoom frame");
        AssertNear(SKColor.Parse("#1B2433"), shot.At(zoom + new Vector2(ShowcaseScene.PictureSize.X / 2f + 20, 0)), "outside the zoom frame");
        Assert.True(shot.Region(zoom, ShowcaseScene.PictureSize - new Vector2(20, 20)).Distinct().Count() > 200, "the zoomed picture is missing");

        // The grey picture: no colour anywhere, darker outside the spotlight's hole than inside it.
        var grey = shot.Region(ShowcaseScene.GreyCenter, ShowcaseScene.GreySize - new Vector2(10, 10)).ToList();
        Assert.All(grey, c => Assert.True(Math.Abs(c.Red - c.Green) < 8 && Math.Abs(c.Green - c.Blue) < 12, $"colour in the grey picture: {c}"));
        var corner = ShowcaseScene.GreyCenter - ShowcaseScene.GreySize / 2f + new Vector2(40, 40);
        var dark = shot.Region(corner, new Vector2(40, 40)).Average(Luma);
        var lit = shot.Region(ShowcaseScene.GreyCenter + new Vector2(60, -60), new Vector2(30, 30)).Average(Luma);
        Assert.True(lit > dark * 1.8, $"no spotlight hole: inside {lit:F0}, outside {dark:F0}");

        AssertNear(SKColor.Parse("#3D8BF2"), shot.At(ShowcaseScene.ButtonCenter + new Vector2(-130, 45)), "the button");
        AssertNear(ClickCounter.PanelColors[0].ToSk(), shot.At(ShowcaseScene.PanelCenter + new Vector2(-100, 48)), "the panel");
    }

    [SkippableFact]
    public void Each_of_the_nine_lines_of_text_has_ink()
    {
        using var x = XvfbServer.Start();
        using var shot = TakeShowcaseScreenshot(x);
        for (var i = 0; i < ShowcaseScene.Lines.Length; i++)
        {
            var (center, size) = ShowcaseScene.LineRect(i);
            var ink = new List<int>();
            var min = center - size / 2f;
            for (var px = (int)min.X; px < min.X + size.X; px++)
            for (var py = (int)min.Y; py < min.Y + size.Y; py++)
                if (Luma(shot.At(new Vector2(px, py))) > 200) ink.Add(px);
            var line = ShowcaseScene.Lines[i];
            Assert.True(ink.Count > 600, $"line {i} ({line.Language}) has almost no ink: {ink.Count} pixels");
            var width = ink.Max() - ink.Min();
            Assert.True(width > 200 && width < size.X, $"line {i} ({line.Language}) ink spans {width} px");
            // Centred in its box (full-width punctuation leaves some room on one side).
            var middle = (ink.Max() + ink.Min()) / 2f;
            Assert.True(Math.Abs(middle - center.X) < 30, $"line {i} ({line.Language}) is not centred: {middle} vs {center.X}");
        }
    }

    [SkippableFact]
    public void A_window_of_another_shape_shows_the_whole_canvas_between_dark_bars()
    {
        using var x = XvfbServer.Start();
        var file = Path.Combine(_dir, "square.png");
        var (code, output) = Tools.Run(Tools.GameStart(x.Display, "--showcase", "--size", "1000x1000", "--screenshot", file, "--frames", "10",
            "--data-dir", Path.Combine(_dir, "data")), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, output);
        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal((1000, 1000), (bitmap.Width, bitmap.Height));
        // The canvas, 1920x1080 scaled to 1000x562.5, sits in the middle; bars above and below.
        var bar = bitmap.GetPixel(500, 100);
        Assert.True(bar.Red < 20 && bar.Green < 20 && bar.Blue < 24, $"no dark bar above the canvas: {bar}");
        Assert.Equal(bar, bitmap.GetPixel(500, 900));
        AssertNear(SKColor.Parse("#1B2433"), bitmap.GetPixel(8, 500), "the canvas background at its left edge");
        // The title stays at the top of the canvas, the right way up: ink just below the upper bar.
        var titleInk = Enumerable.Range(400, 200).Count(px => Luma(bitmap.GetPixel(px, 240)) > 180);
        Assert.True(titleInk > 5, "no title under the upper bar");
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_the_reason()
    {
        using var x = XvfbServer.Start();
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var (code, output) = Tools.Run(Tools.GameStart(x.Display, "--showcase", "--screenshot", Path.Combine(blocker, "shot.png"), "--frames", "2",
            "--data-dir", Path.Combine(_dir, "data")), TimeSpan.FromSeconds(90));
        Assert.Equal(1, code);
        Assert.Contains("Could not write the screenshot", output);
    }

    [SkippableFact]
    public void A_click_on_the_button_changes_what_is_drawn() =>
        // A press held 150 ms, timed by xdotool as a hand would hold it.
        ClickTheShowcaseButton(clicks: 1, (x, window) => Tools.Run(x.Display, "xdotool", "mousedown", "1", "sleep", "0.15", "mouseup", "1"));

    [SkippableFact]
    public void Quick_taps_that_press_and_release_within_one_frame_each_count() =>
        ClickTheShowcaseButton(clicks: 3, (x, window) => Tools.Run(x.Display, "xdotool", "click", "--repeat", "3", "--delay", "20", "1"));

    /// <summary>Starts the showcase, points at its button, clicks as <paramref name="click"/> does, and checks the panel counted them.</summary>
    private void ClickTheShowcaseButton(int clicks, Action<XvfbServer, string> click)
    {
        using var x = XvfbServer.Start();
        Skip.If(Tools.Find("xdotool") == null || Tools.Find("import") == null, "xdotool and ImageMagick's import are needed to click and capture.");
        using var game = Process.Start(Tools.GameStart(x.Display, "--showcase", "--size", "1920x1080", "--data-dir", Path.Combine(_dir, "data")))!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The window can be mapped before its first frame is drawn.
            var shown = WaitForPanel(x, "before.png", ClickCounter.PanelColors[0].ToSk());
            Assert.True(shown > PanelShare, $"the panel before the click is not its first colour ({shown:P0} of its top strip)");
            var window = FindWindow(x);

            var target = ShowcaseScene.ButtonCenter;
            // The pointer rests a moment on the button before the press, as a hand's does.
            Tools.Run(x.Display, "xdotool", "mousemove", "--window", window, ((int)target.X).ToString(), ((int)(XvfbServer.Height - target.Y)).ToString(),
                "sleep", "0.3");
            click(x, window);

            var expected = ClickCounter.PanelColors[clicks % ClickCounter.PanelColors.Length].ToSk();
            var after = WaitForPanel(x, "after.png", expected);
            Assert.True(after > PanelShare, $"the panel after {clicks} click(s) is not {expected} ({after:P0} of its top strip)");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
        }
    }

    /// <summary>
    /// The game's window. Looked up only once it draws: while starting, the window is made twice, and a search
    /// that meets the first one as it goes away fails.
    /// </summary>
    private static string FindWindow(XvfbServer x)
    {
        var window = "";
        Poll.Until(() =>
        {
            try
            {
                var ids = Tools.Run(x.Display, "xdotool", "search", "--onlyvisible", "--name", "^Twinspot$").Trim();
                if (ids.Length > 0) window = ids.Split('\n')[^1];
            }
            catch (InvalidOperationException)
            {
                // xdotool exits with an error when no window matches yet, or one vanished mid-search.
            }
            return window.Length > 0;
        }, "the game's window");
        return window;
    }

    /// <summary>Most of the click counter's panel strip shows its colour once its label's glyphs are left out.</summary>
    private const double PanelShare = 0.9;

    /// <summary>
    /// Captures the screen until the strip along the top of the click counter's panel, clear of its label, is
    /// mostly <paramref name="colour"/>, for at most <see cref="Poll.Patience"/>; the share last seen.
    /// </summary>
    private double WaitForPanel(XvfbServer x, string name, SKColor colour)
    {
        var strip = new Area(ShowcaseScene.PanelCenter + new Vector2(0, ShowcaseScene.PanelSize.Y / 2 - 10), new Vector2(ShowcaseScene.PanelSize.X - 20, 12));
        var share = 0.0;
        // A wait that runs out returns the last share, for the caller's assertion to describe.
        SpinWait.SpinUntil(() =>
        {
            using var shot = Capture(x, name);
            share = shot.Share(strip, c => Near(colour, c));
            return share > PanelShare;
        }, Poll.Patience);
        return share;
    }

    private Screenshot Capture(XvfbServer x, string name)
    {
        var file = Path.Combine(_dir, name);
        Tools.Run(x.Display, "import", "-window", "root", file);
        return new Screenshot(file);
    }

    private static bool IsVivid(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 100;

    private static double Luma(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

    private static bool Near(SKColor expected, SKColor actual, int tolerance = 10) =>
        Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
        && Math.Abs(expected.Blue - actual.Blue) <= tolerance;

    private static void AssertNear(SKColor expected, SKColor actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected about {expected}, found {actual}");
}
