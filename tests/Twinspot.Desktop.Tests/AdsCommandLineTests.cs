/*
 * Parses short argument lists with LaunchCommand and checks that the --ads value is kept as the
 * text given, is null when the option is absent, and draws a message naming the bad word and the
 * accepted forms.
 */
using Twinspot.Desktop.CommandLine;

namespace Twinspot.Desktop.Tests;

public sealed class AdsCommandLineTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--ads", "never" }, "never")]
    [InlineData(new[] { "--ads", "0.5" }, "0.5")]
    public void AdsOptionChoosesTheFill(string[] args, string? fill)
    {
        var (options, errors) = new LaunchCommand(_ => null).Parse(args);

        Assert.Empty(errors);
        Assert.Equal(fill, options!.Ads);
    }

    [Fact]
    public void AdsOptionRefusesAnUnknownFill()
    {
        var (_, errors) = new LaunchCommand(_ => null).Parse("--ads", "sometimes");

        Assert.Contains("'sometimes' is not an advert fill; use always, never or a failure rate from 0 to 1.", errors);
    }
}
