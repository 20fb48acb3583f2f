using Twinspot.Engine;

/// <summary>The place for push notifications; the game sends none.</summary>
public sealed class PushNotification : Behaviour
{
}
