namespace Twinspot.Engine;

/// <summary>Analytics that go nowhere.</summary>
public sealed class SilentAnalyticsSdk : IAnalyticsSdk
{
    public void LogEvent(string name) { }
    public void LogLogin() { }
}
