using Twinspot.Engine;

namespace Twinspot.Desktop.Hosting;

/// <summary>Log lines on the console: information on standard output, warnings and errors on standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Information) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}
