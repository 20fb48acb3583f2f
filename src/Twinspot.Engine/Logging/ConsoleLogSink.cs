/*
 * Prefixes each message with its LogLine tag and picks the stream by level, adding no time and
 * keeping line breaks as they are.
 */
namespace Twinspot.Engine;

/// <summary>Information and warnings to standard output, errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = $"{LogLine.Tag(level)} {message}";
#pragma warning disable RS0030 // This sink is how the log reaches the terminal; everything else writes through Platform.Log.
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.Out.WriteLine(line);
#pragma warning restore RS0030
    }
}
