using System.Diagnostics;
using System.Numerics;
using System.Text;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// One run of the game in a 1920x1080 window (or the size the test gives) on a private X server, driven like a player: xdotool moves and
/// presses the mouse, ImageMagick captures the screen into the test's folder.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>Two screenshots in a row that differ less than this (mean per channel) over an area show it at rest.</summary>
    private const double SteadyDifference = 0.5;

    private readonly XvfbServer _x;
    private readonly string _folder;
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    public GameWindow(XvfbServer x, string folder, params string[] args)
    {
        Skip.If(Tools.Find("xdotool") == null || Tools.Find("import") == null, "xdotool and ImageMagick's import are needed to click and capture.");
        _x = x;
        _folder = folder;
        var data = Path.Combine(folder, "data");
        if (!Directory.Exists(data)) SeeTodaysCheckIn(data);
        // A fixed seed: a player's session takes fresh chance at each start, but a test must meet the same adverts each run.
        // At the screen's size unless the test asks for another.
        var size = args.Contains("--size") ? [] : new[] { "--size", "1920x1080" };
        var all = size.Concat(["--no-audio", "--data-dir", data, "--seed", "1"]).Concat(args).ToArray();
        _process = Process.Start(Tools.GameStart(x.Display, all))!;
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        try
        {
            Poll.Until(WindowShown, "the game's window");
        }
        catch (Exception e)
        {
            // No test holds this window to dispose of it: left running, the game would go on drawing on the shared
            // display under the tests that follow.
            Dispose();
            if (e is TimeoutException) throw new TimeoutException($"{e.Message} The game printed: {Output}", e);
            throw;
        }
    }

    private bool WindowShown()
    {
        Assert.False(_process.HasExited, $"The game quit before its window showed: {Output}");
        try
        {
            return Tools.Run(_x.Display, "xdotool", "search", "--onlyvisible", "--name", "^Twinspot$").Trim().Length > 0;
        }
        catch (InvalidOperationException)
        {
            // xdotool exits with an error while no window matches yet.
            return false;
        }
    }

    /// <summary>A new player who has already seen today's check-in window, so the menu starts with nothing over it.</summary>
    private static void SeeTodaysCheckIn(string data)
    {
        Directory.CreateDirectory(data);
        using var store = new Twinspot.Engine.SqlitePreferenceStore(data);
        store.SetString(CheckInPanel.ShownDateKey, DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        store.Commit();
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>A player's tap: the pointer rests on the place, then a press held long enough for the game's once-a-frame mouse polling.</summary>
    public void Click(Vector2 canvas) => Tools.Run(_x.Display, "xdotool", [.. PlayerClick(canvas)]);

    /// <summary>A key pressed and let go at once, quicker than a frame, as a quick finger can.</summary>
    public void TapKey(string key) => Tools.Run(_x.Display, "xdotool", "keydown", "--delay", "0", key, "keyup", "--delay", "0", key);

    /// <summary>
    /// The xdotool commands of a player's tap, as one chain paced by xdotool itself: this is how long a hand rests and
    /// presses, not a wait for the game (what the tap does is waited for on the screen).
    /// </summary>
    public static IEnumerable<string> PlayerClick(Vector2 canvas) =>
        [.. MoveTo(canvas), "sleep", "0.15", "mousedown", "1", "sleep", "0.12", "mouseup", "1", "sleep", "0.05"];

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in small steps to <paramref name="to"/>, releases there, paced like a
    /// hand in one xdotool chain. The steps are relative moves: under Xvfb the window is not told of absolute
    /// pointer moves while a button is held.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        var chain = new List<string>(MoveTo(from)) { "sleep", "0.15", "mousedown", "1", "sleep", "0.1" };
        var done = Vector2.Zero;
        for (var i = 1; i <= steps; i++)
        {
            var step = Vector2.Round((to - from) * i / steps) - done;
            done += step;
            // Screen y grows downwards.
            chain.AddRange(["mousemove_relative", "--", ((int)step.X).ToString(), ((int)-step.Y).ToString(), "sleep", "0.05"]);
        }
        chain.AddRange(["sleep", "0.1", "mouseup", "1", "sleep", "0.05"]);
        Tools.Run(_x.Display, "xdotool", [.. chain]);
    }

    private static string[] MoveTo(Vector2 canvas) =>
        ["mousemove", ((int)canvas.X).ToString(), ((int)(XvfbServer.Height - canvas.Y)).ToString()];

    /// <summary>The screen now, kept as <paramref name="name"/> in the test's folder.</summary>
    public Screenshot Capture(string name)
    {
        var file = Path.Combine(_folder, name);
        Tools.Run(_x.Display, "import", "-window", "root", file);
        return new Screenshot(file);
    }

    /// <summary>
    /// Captures the screen again and again until <paramref name="done"/> holds, for at most <see cref="Poll.Patience"/>; that screenshot.
    /// A wait that runs out fails naming <paramref name="what"/> it waited for, with the last picture kept as <paramref name="name"/>.
    /// </summary>
    public Screenshot WaitFor(string name, Func<Screenshot, bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Capture(name);
            if (done(shot)) return shot;
            shot.Dispose();
            Assert.False(_process.HasExited, $"The game quit while waiting for {what}: {Output}");
            Assert.True(clock.Elapsed < Poll.Patience, $"{what} did not appear within {Poll.Patience.TotalSeconds} s (see {name}).");
        }
    }

    /// <summary>
    /// Captures the screen until two pictures in a row agree over <paramref name="area"/> (whatever moved there has come
    /// to rest) and <paramref name="ready"/> holds; the later picture, kept as <paramref name="name"/>.
    /// </summary>
    public Screenshot WaitUntilSteady(string name, Area area, string what, Func<Screenshot, bool>? ready = null)
    {
        var clock = Stopwatch.StartNew();
        // Each picture is read into memory as it is taken, so reusing the file for the next one is safe.
        var previous = Capture(name);
        while (true)
        {
            var shot = Capture(name);
            var steady = shot.Difference(previous, area) < SteadyDifference && (ready?.Invoke(shot) ?? true);
            previous.Dispose();
            if (steady) return shot;
            previous = shot;
            Assert.False(_process.HasExited, $"The game quit while waiting for {what}: {Output}");
            Assert.True(clock.Elapsed < Poll.Patience, $"{what} did not come to rest within {Poll.Patience.TotalSeconds} s (see {name}).");
        }
    }

    /// <summary>
    /// Whether the menu is up: most of the start button's middle is its green (it pulses, and carries an icon and a
    /// caption), and the play screen's orange hint button is gone (a level's grass can be green there too).
    /// </summary>
    public static bool MenuShown(Screenshot s, GameLayoutProbe at) =>
        s.Share(new Area(at.Start, new Vector2(320, 70)), ScreenMeasures.IsGreen) > 0.3 && !LevelShown(s, at);

    /// <summary>Whether the play screen is up: most of a strip of its hint button below the caption is the button's own orange.</summary>
    public static bool LevelShown(Screenshot s, GameLayoutProbe at) =>
        s.Share(new Area(at.Tip - new Vector2(0, 22), new Vector2(40, 6)), ScreenMeasures.IsOrange) > 0.6;

    /// <summary>Whether an advert card is up: a strip of its panel below the countdown, cream but for the panel's faint dots.</summary>
    public static bool AdvertShown(Screenshot s, GameLayoutProbe at) =>
        s.Share(new Area(at.AdvertPanel, new Vector2(200, 40)), ScreenMeasures.IsCream) > 0.8;

    /// <summary>
    /// Whether a rewarded advert's card says its reward is earned: that line is long enough to reach the left end of
    /// the countdown's box, which the short countdown itself leaves bare. Judged on the picture alone, so the wait
    /// holds however late it starts.
    /// </summary>
    public static bool RewardNoted(Screenshot s, GameLayoutProbe at) => s.Share(at.AdvertRewardNote, ScreenMeasures.IsTeal) > 0.1;

    /// <summary>
    /// Waits until the game has its first rewarded advert ready. It loads a second or so of game time after the start,
    /// later on a loaded machine; a hint tapped before that is answered with "no video yet", as a player's would be.
    /// </summary>
    public void WaitForRewardedAdvert() =>
        Poll.Until(() => Output.Contains("HandleRewardedAdLoaded event received"), "the game's first rewarded advert to load");

    /// <summary>Asks the game to quit as the window's close button does (SIGTERM) and waits for it to end.</summary>
    public void Close()
    {
        Tools.Run(_x.Display, "kill", "-TERM", _process.Id.ToString());
        Assert.True(_process.WaitForExit(15_000), $"The game did not quit when asked: {Output}");
        Assert.True(_process.ExitCode == 0, $"The game quit with code {_process.ExitCode}: {Output}");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
