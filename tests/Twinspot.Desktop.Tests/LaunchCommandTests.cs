/*
 * Checks how LaunchCommand.Parse turns arguments and locale variables into either a LaunchOptions
 * or a list of errors. The environment lookup and the source of fresh seeds are passed in as
 * delegates, so no test depends on the machine's locale or on chance. Successful parses are
 * checked for their option values, while refused ones must return null options and an error
 * containing a given phrase.
 */
using Twinspot.Desktop.CommandLine;

namespace Twinspot.Desktop.Tests;

public class LaunchCommandTests
{
    private const int FreshSeed = 4242;

    /// <summary>
    /// A name missing from env makes FirstOrDefault return the default tuple, whose Value is null,
    /// so the command sees that variable as unset.
    /// </summary>
    private static LaunchCommand Command(params (string Name, string Value)[] env) =>
        new(name => env.FirstOrDefault(e => e.Name == name).Value, () => FreshSeed);

    /// <summary>
    /// Either case of the x and surrounding spaces are accepted, and 160 itself is still in range.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData(" 800x600 ", 800, 600)]
    [InlineData("160x160", 160, 160)]
    public void Size_is_read_as_width_by_height(string text, int width, int height)
    {
        var (options, errors) = Command().Parse("--size", text);
        Assert.Empty(errors);
        Assert.Equal((width, height), (options!.Width, options.Height));
    }

    /// <summary>
    /// Two kinds of refusal are kept apart: text that is not two whole unsigned numbers around one
    /// x gets the format hint, while well-formed text such as 100x720 gets the allowed range
    /// because its width is under 160.
    /// </summary>
    [Theory]
    [InlineData("1280", "WIDTHxHEIGHT")]
    [InlineData("1280x", "WIDTHxHEIGHT")]
    [InlineData("x720", "WIDTHxHEIGHT")]
    [InlineData("-1280x720", "WIDTHxHEIGHT")]
    [InlineData("12.5x720", "WIDTHxHEIGHT")]
    [InlineData("1280x720x3", "WIDTHxHEIGHT")]
    [InlineData("100x720", "between 160 and 16384")]
    [InlineData("99999x720", "between 160 and 16384")]
    public void A_bad_size_is_refused_with_a_reason(string text, string reason)
    {
        var (options, errors) = Command().Parse("--size", text);
        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(reason));
    }

    [Fact]
    public void Defaults_give_a_1280_by_720_window_with_sound()
    {
        var (options, _) = Command().Parse();
        // The comparison is by value, so whatever is not set here, size and sound included, must
        // equal the LaunchOptions default.
        Assert.Equal(new LaunchOptions { Language = "en-US", Seed = FreshSeed }, options);
    }

    /// <summary>
    /// Any of headless, autoplay, screenshot or frames is enough to switch from the fresh seed to
    /// the fixed default; an explicit seed is used as given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], FreshSeed)]
    [InlineData(new[] { "--headless" }, LaunchOptions.DefaultSeed)]
    [InlineData(new[] { "--autoplay", "3" }, LaunchOptions.DefaultSeed)]
    [InlineData(new[] { "--screenshot", "a.png" }, LaunchOptions.DefaultSeed)]
    [InlineData(new[] { "--frames", "10" }, LaunchOptions.DefaultSeed)]
    [InlineData(new[] { "--seed", "9" }, 9)]
    public void A_players_session_takes_fresh_chance_and_a_scripted_run_repeats(string[] args, int seed)
    {
        var (options, errors) = Command().Parse(args);
        Assert.Empty(errors);
        Assert.Equal(seed, options!.Seed);
    }

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var (options, errors) = Command().Parse("--fullscreen", "--size", "1024x768", "--lang", "pt_BR", "--no-audio",
            "--data-dir", "saves", "--screenshot", "shot.png", "--frames", "5", "--dev", "--seed", "7");
        Assert.Empty(errors);
        // The whole record is compared, so an option that is dropped or lands in the wrong
        // property fails here. The language also shows normalising: pt_BR becomes pt-BR.
        Assert.Equal(new LaunchOptions
        {
            Fullscreen = true, Width = 1024, Height = 768, Language = "pt-BR", NoAudio = true, DataDir = "saves",
            ScreenshotPath = "shot.png", Frames = 5, Dev = true, Seed = 7,
        }, options);
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "needs a window")]
    [InlineData(new[] { "--frames", "0" }, "positive")]
    [InlineData(new[] { "--lang", "not a language" }, "not a language code")]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    public void Conflicting_or_unknown_options_are_errors(string[] args, string reason)
    {
        var (options, errors) = Command().Parse(args);
        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(reason));
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_the_default_frames()
    {
        var (options, _) = Command().Parse("--screenshot", "a.png");
        Assert.Equal(LaunchCommand.DefaultScreenshotFrames, options!.Frames);
    }

    /// <summary>
    /// The first variable that is neither null nor empty decides. Its encoding and modifier are cut
    /// off and underscores become hyphens, so pt_BR.ISO-8859-1@euro gives pt-BR. C and POSIX mean
    /// en-US and end the search: with LC_ALL set to C, the Korean LANG is not consulted.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh-CN")]
    [InlineData("ru_RU.UTF-8", "ja_JP.UTF-8", "de_DE.UTF-8", "ru-RU")]
    [InlineData(null, "ja_JP.UTF-8", "de_DE.UTF-8", "ja-JP")]
    [InlineData("", "", "pt_BR.ISO-8859-1@euro", "pt-BR")]
    [InlineData(null, null, "ar", "ar")]
    [InlineData(null, null, "zh_Hant_TW", "zh-Hant-TW")]
    [InlineData("C", null, "ko_KR.UTF-8", "en-US")]
    [InlineData(null, null, "POSIX", "en-US")]
    [InlineData(null, null, null, "en-US")]
    public void Language_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string expected)
    {
        var (options, _) = Command(("LC_ALL", all!), ("LC_MESSAGES", messages!), ("LANG", lang!)).Parse();
        Assert.Equal(expected, options!.Language);
    }

    [Fact]
    public void The_lang_option_wins_over_the_environment()
    {
        // The lower-case region also checks that the tag's casing is normalised, zh-tw to zh-TW.
        var (options, _) = Command(("LANG", "ru_RU.UTF-8")).Parse("--lang", "zh-tw");
        Assert.Equal("zh-TW", options!.Language);
    }
}
