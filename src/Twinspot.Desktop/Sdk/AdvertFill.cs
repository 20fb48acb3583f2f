using System.Globalization;

namespace Twinspot.Desktop.Sdk;

/// <summary>How often a house advert load comes back empty: "always" fills, "never" fails, a number is the failure rate.</summary>
public readonly record struct AdvertFill(double FailureRate)
{
    public static readonly AdvertFill Always = new(0);
    public static readonly AdvertFill Never = new(1);

    public bool Fills(Random random) => FailureRate <= 0 || (FailureRate < 1 && random.NextDouble() >= FailureRate);

    /// <summary>"always", "never" or a failure rate from 0 to 1; anything else is refused.</summary>
    public static bool TryParse(string? text, out AdvertFill fill)
    {
        fill = Always;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "always": return true;
            case "never": fill = Never; return true;
        }
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) || rate is < 0 or > 1) return false;
        fill = new AdvertFill(rate);
        return true;
    }
}
