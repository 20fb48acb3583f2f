/*
 * Passes each log line to every registered sink, with no filtering by level; until a sink is
 * added, lines go nowhere.
 */
namespace Twinspot.Engine;

public enum LogLevel { Information, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The debug log: information for progress and SDK events, errors for missing data.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Sinks run in the order added; an exception from one skips the rest and reaches the
        // caller.
        foreach (var s in _sinks) s.Write(level, message);
    }
}
