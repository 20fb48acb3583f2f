/*
 * Builds the text of log lines: ConsoleLogSink takes the tag alone, FileLogSink the timed form.
 */
using System.Globalization;

namespace Twinspot.Engine;

internal static class LogLine
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Information => "[INFO]",
        LogLevel.Warning => "[WARN]",
        _ => "[ERROR]",
    };

    /// <summary>
    /// Invariant culture keeps timestamps identical whatever the machine's locale.
    /// </summary>
    public static string WithTime(DateTime time, LogLevel level, string message) =>
        $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Tag(level)} {message}";
}
