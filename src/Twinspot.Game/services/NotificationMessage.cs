namespace Notification;

/// <summary>What a subscriber receives: the posted event name and its payload.</summary>
public sealed class NotificationMessage
{
    public string message;
    public object? objectInfo;

    public NotificationMessage(string message, object? objectInfo)
    {
        this.message = message;
        this.objectInfo = objectInfo;
    }
}
