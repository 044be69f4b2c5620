using Tarnwell.Game.App.Device;

namespace Tarnwell.Game.Analytics;

/// <summary>Schedules the local notifications.</summary>
[Pending]
public sealed class NotificationsManager : Component
{
    public static void AddNotificationGenerator(INotificationGenerator generator) { }

    public static (int ContentId, string Text) GetPushContentData(int contentPoolID) => (0, "");

    public static pb.PushTypeConfig? GetPushTypeConfig(pb.PUSH_TYPE type) => null;

    public static NotificationRecordData GetNotificationRecordData(pb.PUSH_TYPE type) => new();

    public static void RemoveNotificationGenerator(INotificationGenerator generator) { }

    public static bool GetAuthorizationStatus() => PlatformCallFun.Instance.IsNotificationEnabled();
}
