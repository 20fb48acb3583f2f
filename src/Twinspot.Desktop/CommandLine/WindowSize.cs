/*
 * Turns size text into a width and height pair or an error message, checking the form first and
 * the range second.
 */
using System.Globalization;

namespace Twinspot.Desktop.CommandLine;

/// <summary>Reads a window size written "WIDTHxHEIGHT", such as "1280x720".</summary>
public static class WindowSize
{
    public const int Min = 160;
    public const int Max = 16384;

    public static bool TryParse(string text, out (int Width, int Height) size, out string error)
    {
        size = default;
        // Lowercasing first lets "1280X720" split as well.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so "-1280x720", "1280 x 720" and numbers too big
        // for an int all fail here.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }
        // Both limits are inclusive: 160x16384 passes, 159x720 fails and leaves size at (0, 0).
        if (w < Min || h < Min || w > Max || h > Max)
        {
            error = $"Window size {w}x{h} is out of range; each side must be between {Min} and {Max} pixels.";
            return false;
        }
        size = (w, h);
        error = "";
        return true;
    }
}
