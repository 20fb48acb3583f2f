/*
 * Checks how calls made by name on DesktopNativeActivity turn into desktop effects, and how the
 * mail command and the analytics log are written. The toast tests build the whole game scene in a
 * HeadlessHost, pass in their own outcome for copying or opening mail, and run the side work
 * inline. The toast is therefore asked for before Call returns, and one more host step is enough
 * to find it on screen.
 */
using System.Text.Json.Nodes;
using Twinspot.Desktop.Sdk;
using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

public sealed class DeviceDesktopActivityTests
{
    [Theory]
    [InlineData("support@twinspot.example", "Email from the Twinspot",
        "mailto:support@twinspot.example?subject=Email%20from%20the%20Twinspot")]
    [InlineData("a b@x.org; rm -rf ~", "Hi & bye?\"$(reboot)\"`id`",
        "mailto:a%20b@x.org%3B%20rm%20-rf%20~?subject=Hi%20%26%20bye%3F%22%24%28reboot%29%22%60id%60")]
    [InlineData("-x@y.z", "--help", "mailto:-x@y.z?subject=--help")]
    public void MailtoIsOneEscapedArgumentOfXdgOpenWithNoShell(string address, string subject, string link)
    {
        var start = MailtoCommand.Create(address, subject);

        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo refuses to start with both Arguments and ArgumentList filled, so the
        // link may stand only in the list.
        Assert.Equal("", start.Arguments);
        // Spaces, semicolons and quotes are percent-encoded while the address keeps its @. The
        // mailto: prefix comes first, so even an address starting with a dash cannot be read as an
        // option.
        Assert.Equal(new[] { link }, start.ArgumentList);
    }

    [Fact]
    public void VibrationShakesTheWindowForTheMotorsOnTime()
    {
        // The pattern is a 0 ms wait followed by 100 ms of running, and -1 asks for no repeat,
        // which leaves a shake of 100 ms.
        new DesktopNativeActivity().Call("startVibrator", new long[] { 0, 100 }, -1);

        Assert.Equal(TimeSpan.FromMilliseconds(100), WindowShake.Duration);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(60, true)]
    [InlineData(100, false)]
    [InlineData(250, false)]
    public void TheShakeMovesThePictureOnlyWhileItLasts(int elapsedMs, bool moved)
    {
        // Elapsed time is passed in, so no clock is involved. The end is exclusive: at 100 of 100
        // ms the picture is already back in place.
        var offset = WindowShake.OffsetAt(TimeSpan.FromMilliseconds(elapsedMs), TimeSpan.FromMilliseconds(100));

        Assert.Equal(moved, offset != System.Numerics.Vector2.Zero);
        Assert.True(offset.Length() <= 10);
    }

    [Theory]
    [InlineData(false, "Share: https://twinspot.example/")]
    [InlineData(true, "The share link is copied")]
    public void SharingSaysInOneToastWhetherTheLinkWasCopiedAndShowsItWhenNot(bool copied, string toast)
    {
        using var host = new HeadlessHost();
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        host.Step();

        new DesktopNativeActivity(copy: _ => copied, runAside: work => work()).Call("shareGame", "https://twinspot.example/");
        host.Step();

        // The whole list is compared, so a second toast would fail the test too.
        Assert.Equal([toast], Toasts());
    }

    [Theory]
    [InlineData(false, new[] { "No mail program opened. Write to us at help@twinspot.example" })]
    [InlineData(true, new string[0])]
    public void ContactTellsTheAddressWhenNoMailProgramOpens(bool opened, string[] toasts)
    {
        using var host = new HeadlessHost();
        GameBoot.Prepare();
        GameSceneBuilder.Build();
        host.Step();

        // Null from openMail means a mail program opened; any text is the reason it did not, and
        // the toast shows the address instead of that reason.
        new DesktopNativeActivity(openMail: _ => opened ? null : "nothing takes mailto links", runAside: work => work())
            .Call("composeEmail", "help@twinspot.example", "Hello");
        host.Step();

        Assert.Equal(toasts, Toasts());
    }

    /// <summary>The texts of the toasts on screen.</summary>
    private static IEnumerable<string> Toasts() =>
        Platform.Scene.Find("Canvas")!.Children.Where(n => n.ActiveSelf && n.Name == MessageHandler.instance.messageBar.Name && n != MessageHandler.instance.messageBar)
            .Select(n => n.GetComponentInChildren<Text>()!.Value).ToList();

    /// <summary>
    /// In turn: a number where the pattern array belongs, a missing subject, and an unknown method
    /// name.
    /// </summary>
    [Theory]
    [InlineData("startVibrator", new object[] { 100L, -1 })]
    [InlineData("composeEmail", new object[] { "only the address" })]
    [InlineData("launchRocket", new object[0])]
    public void CallsTheActivityDoesNotHaveFail(string method, object[] args) =>
        Assert.ThrowsAny<Exception>(() => new DesktopNativeActivity().Call(method, args));

    [Fact]
    public void AnalyticsWritesOneJsonLinePerEventWithItsTime()
    {
        var folder = Path.Combine(Path.GetTempPath(), "twinspot-analytics-" + Guid.NewGuid().ToString("N"));
        // The odd offset and the 250 ms are there to show that both survive into the written time.
        var time = new DateTimeOffset(2026, 12, 22, 21, 30, 5, 250, TimeSpan.FromHours(1));
        try
        {
            var log = new AnalyticsEventLog(folder, () => time);
            log.LogLogin();
            log.LogEvent("激励视频结束");

            var lines = File.ReadAllLines(log.FilePath);
            Assert.Equal(2, lines.Length);
            Assert.Contains("激励视频结束", lines[1]);
            var last = JsonNode.Parse(lines[1])!;
            Assert.Equal("激励视频结束", (string?)last["event"]);
            Assert.Equal("2026-12-22T21:30:05.250+01:00", (string?)last["time"]);
        }
        finally
        {
            // The log makes the folder, not the test; deleting one that was never made would throw
            // and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
