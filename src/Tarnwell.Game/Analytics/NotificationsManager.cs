using Tarnwell.Game.App.Device;

namespace Tarnwell.Game.Analytics;

/// <summary>Schedules the local notifications.</summary>
[Pending]
public sealed class NotificationsManager : Component
{
    public static void AddNotificationGenerator(INotificationGenerator generator) { }

    public static void RemoveNotificationGenerator(INotificationGenerator generator) { }

    public static bool GetAuthorizationStatus() => PlatformCallFun.Instance.IsNotificationEnabled();
}
