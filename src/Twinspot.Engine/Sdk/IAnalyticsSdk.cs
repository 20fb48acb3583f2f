namespace Twinspot.Engine;

/// <summary>The analytics SDK: named events without parameters, and its own predefined login event.</summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name);
    void LogLogin();
}
