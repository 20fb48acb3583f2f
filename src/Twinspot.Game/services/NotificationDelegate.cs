namespace Notification;

/// <summary>A subscriber's callback on the event bus.</summary>
public delegate void NotificationDelegate(NotificationMessage msg);
