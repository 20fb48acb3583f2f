namespace Twinspot.Engine.Testing;

/// <summary>Analytics for tests: every logged event in order, the SDK's login event as <see cref="LoginEvent"/>.</summary>
public sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    public const string LoginEvent = "(login)";

    private readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public void LogEvent(string name) => _events.Add(name);

    public void LogLogin() => _events.Add(LoginEvent);
}
