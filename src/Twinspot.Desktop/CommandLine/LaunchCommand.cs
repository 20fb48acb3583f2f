using System.CommandLine;
using Twinspot.Desktop.Sdk;

namespace Twinspot.Desktop.CommandLine;

/// <summary>The game's command line: its options, their checks, and the options record they make.</summary>
public sealed class LaunchCommand
{
    public const int DefaultScreenshotFrames = 60;

    private readonly Func<int> _freshSeed;
    private readonly Func<string, string?> _environment;

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles it while playing)." };

    private readonly Option<(int Width, int Height)?> _size = new("--size")
    {
        Description = $"Window size in pixels [default: {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}].",
        HelpName = "WxH",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (WindowSize.TryParse(text, out var size, out var error)) return size;
            result.AddError(error);
            return null;
        },
    };

    private readonly Option<string?> _lang = new("--lang")
    {
        Description = "Language code standing in for the device language, such as zh-CN or ar [default: from LC_ALL, LC_MESSAGES or LANG].",
        HelpName = "CODE",
    };

    private readonly Option<bool> _noAudio = new("--no-audio") { Description = "Play no sound." };

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for saved progress [default: $XDG_DATA_HOME/twinspot].",
        HelpName = "DIR",
    };

    private readonly Option<bool> _headless = new("--headless") { Description = "Run the game loop without a window, sound or GPU, in fixed 60 Hz steps." };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "After the frames given by --frames, save the window's picture as a PNG and quit.",
        HelpName = "FILE",
    };

    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"Number of frames to run before quitting [default with --screenshot: {DefaultScreenshotFrames}].",
        HelpName = "N",
    };

    private readonly Option<int?> _autoplay = new("--autoplay")
    {
        Description = "Let the demo player play N levels by itself, print a summary line and quit (exit code 1 on any error).",
        HelpName = "N",
    };

    private readonly Option<bool> _showcase = new("--showcase") { Description = "Show the engine showcase scene instead of the game." };

    private readonly Option<bool> _dev = new("--dev") { Description = "Turn on the development keys: O re-aims the hint's spotlight, W shows a test toast." };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = $"Seed for the game's chance (adverts, the lucky wheel, the demo player), so a run repeats exactly [default: {LaunchOptions.DefaultSeed} for scripted runs, a fresh one each time a player starts the game].",
        HelpName = "S",
    };

    private readonly Option<string?> _ads = new("--ads")
    {
        Description = "How house adverts fill: always, never, or a failure rate from 0 to 1 [default: the HouseAds_Fill setting].",
        HelpName = "FILL",
    };

    /// <param name="freshSeed">Where a player's session takes its chance from (a fresh non-repeating number by default).</param>
    public LaunchCommand(Func<string, string?>? environment = null, Func<int>? freshSeed = null)
    {
        // A shuffle seed needs no secrecy, and the cryptographic source would load the system's crypto library
        // on the window's path at every start, a few milliseconds before the first frame for nothing.
        _freshSeed = freshSeed ?? (() => Random.Shared.Next(int.MaxValue));
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is <= 0) r.AddError("--frames must be a positive number of frames.");
        });
        _autoplay.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is <= 0) r.AddError("--autoplay must be a positive number of levels.");
        });
        Root = new RootCommand("Twinspot: find the differences between two pictures.")
        {
            _fullscreen, _size, _lang, _noAudio, _dataDir, _headless, _screenshot, _frames, _autoplay, _showcase, _ads, _dev, _seed,
        };
        Root.Validators.Add(r =>
        {
            if (r.GetValue(_headless) && r.GetValue(_screenshot) != null)
                r.AddError("--screenshot needs a window; it cannot be used with --headless.");
            if (r.GetValue(_lang) is { } lang && LocaleLanguage.Normalize(lang) == null)
                r.AddError($"'{lang}' is not a language code; use one such as en, zh-CN or pt-BR.");
            if (r.GetValue(_ads) is { } ads && !AdvertFill.TryParse(ads, out _))
                r.AddError($"'{ads}' is not an advert fill; use always, never or a failure rate from 0 to 1.");
        });
    }

    public RootCommand Root { get; }

    /// <summary>Parses and runs: help, version and errors are printed here; otherwise <paramref name="run"/> starts the game.</summary>
    public int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        Root.SetAction(result => run(ToOptions(result)));
        return Root.Parse(args).Invoke();
    }

    /// <summary>The options for the arguments, or the errors that stop them being used.</summary>
    public (LaunchOptions? Options, IReadOnlyList<string> Errors) Parse(params string[] args)
    {
        var result = Root.Parse(args);
        if (result.Errors.Count > 0) return (null, result.Errors.Select(e => e.Message).ToList());
        return (ToOptions(result), Array.Empty<string>());
    }

    private LaunchOptions ToOptions(ParseResult r)
    {
        var size = r.GetValue(_size) ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        var screenshot = r.GetValue(_screenshot);
        var lang = r.GetValue(_lang);
        return new LaunchOptions
        {
            Fullscreen = r.GetValue(_fullscreen),
            Width = size.Width,
            Height = size.Height,
            Language = lang != null ? LocaleLanguage.Normalize(lang)! : LocaleLanguage.FromEnvironment(_environment),
            NoAudio = r.GetValue(_noAudio),
            DataDir = r.GetValue(_dataDir),
            Headless = r.GetValue(_headless),
            ScreenshotPath = screenshot,
            Frames = r.GetValue(_frames) ?? (screenshot != null ? DefaultScreenshotFrames : null),
            Ads = r.GetValue(_ads),
            Autoplay = r.GetValue(_autoplay),
            Showcase = r.GetValue(_showcase),
            Dev = r.GetValue(_dev),
            Seed = r.GetValue(_seed) ?? (Scripted(r, screenshot) ? LaunchOptions.DefaultSeed : _freshSeed()),
        };
    }

    /// <summary>
    /// A run with a set end (headless, the demo player, a screenshot, a frame count) repeats exactly from its seed.
    /// A player's own session does not: the lucky wheel and the adverts must not play out the same at every start.
    /// </summary>
    private bool Scripted(ParseResult r, string? screenshot) =>
        r.GetValue(_headless) || r.GetValue(_autoplay) != null || screenshot != null || r.GetValue(_frames) != null;
}
