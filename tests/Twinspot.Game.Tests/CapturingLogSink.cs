using Twinspot.Engine;

namespace Twinspot.Game.Tests;

/// <summary>Keeps every log line written while a test runs.</summary>
internal sealed class CapturingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
