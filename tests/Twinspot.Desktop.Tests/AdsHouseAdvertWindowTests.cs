using System.Diagnostics;
using System.Numerics;
using System.Text;
using SkiaSharp;
using Twinspot.Desktop.Sdk;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>The hint bought with a rewarded house advert, in the real window under a private Xvfb.</summary>
public sealed class AdsHouseAdvertWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-adverts-" + Guid.NewGuid().ToString("N"));

    public AdsHouseAdvertWindowTests() { Directory.CreateDirectory(_dir); }

    public void Dispose() { Directory.Delete(_dir, recursive: true); }

    [SkippableFact]
    public void A_watched_rewarded_advert_covers_the_game_then_opens_the_hint()
    {
        using var x = XvfbServer.Start();
        Skip.If(Tools.Find("xdotool") == null || Tools.Find("import") == null, "xdotool and ImageMagick's import are needed to click and capture.");
        var (start, hint, close, panel) = ScreenPositions();
        var output = new StringBuilder();
        using var game = Process.Start(Tools.GameStart(x.Display, "--size", "1920x1080", "--ads", "always", "--no-audio",
            "--data-dir", Path.Combine(_dir, "data")))!;
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Tools.Run(x.Display, "timeout", "30", "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Twinspot$");
            WaitFor(x, "menu.png", IsGreen, start, "the menu's start button");
            Click(x, start);
            // Below the caption, where the button shows its own colour.
            WaitFor(x, "level.png", IsOrange, hint - new Vector2(0, 22), "the hint button");
            Click(x, hint);

            var card = WaitFor(x, "advert.png", IsCream, panel, "the advert card");
            Assert.True(IsCream(card));
            Thread.Sleep(5500);
            Click(x, close);

            var after = WaitFor(x, "hint.png", c => !IsCream(c), panel, "the game after the advert");
            Assert.False(IsCream(after), $"the advert card is still up: {after}");
            lock (output)
            {
                Assert.Contains("HandleRewardedAdRewarded event received for 1 reward", output.ToString());
                Assert.Contains("HandleRewardedAdClosed event received", output.ToString());
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(5000);
        }
    }

    /// <summary>Where the start button, the hint button, the card's close button and a bare spot of its panel are drawn.</summary>
    private static (Vector2 Start, Vector2 Hint, Vector2 Close, Vector2 Panel) ScreenPositions()
    {
        using var host = new HeadlessHost();
        GameBoot.Prepare();
        var canvas = GameSceneBuilder.Build();
        var advert = new HouseAdvertSdk(new HouseAdvertSettings(AdvertFill.Always, 0, 0)).CreateRewarded("layout");
        advert.Load(new AdvertRequest());
        host.Step();
        advert.Show();
        host.Run(0.5f); // the card's pop-in
        var card = Platform.Scene.Find(HouseAdvertCardLayout.CardName)!;
        return (Centre(canvas.Find("Main/StartButton")!), Centre(canvas.Find("Game/BottomBar/TipButton")!),
            Centre(card.Find($"Panel/{HouseAdvertCardLayout.CloseButtonName}")!), card.Find("Panel")!.LocalToWorld(new Vector2(0, -260)));
    }

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2);
    }

    private static bool IsGreen(SKColor c) => c.Green > c.Red + 40 && c.Green > c.Blue + 40;
    private static bool IsOrange(SKColor c) => c.Red > 200 && c.Green is > 90 and < 200 && c.Blue < 110;
    private static bool IsCream(SKColor c) => c.Red > 225 && c.Green > 210 && c.Blue > 170 && c.Red >= c.Blue;

    /// <summary>A press long enough for the game's once-a-frame mouse polling to see it.</summary>
    private static void Click(XvfbServer x, Vector2 canvas)
    {
        Tools.Run(x.Display, "xdotool", "mousemove", ((int)canvas.X).ToString(), ((int)(XvfbServer.Height - canvas.Y)).ToString());
        Thread.Sleep(200);
        Tools.Run(x.Display, "xdotool", "mousedown", "1");
        Thread.Sleep(150);
        Tools.Run(x.Display, "xdotool", "mouseup", "1");
    }

    /// <summary>Captures the screen until the pixel at <paramref name="probe"/> passes, for at most 15 seconds; the last pixel seen.</summary>
    private SKColor WaitFor(XvfbServer x, string name, Func<SKColor, bool> done, Vector2 probe, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (true)
        {
            var file = Path.Combine(_dir, name);
            Tools.Run(x.Display, "import", "-window", "root", file);
            using var shot = new Screenshot(file);
            var pixel = shot.At(probe);
            if (done(pixel)) return pixel;
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not appear at {probe}: {pixel}");
            Thread.Sleep(200);
        }
    }
}
