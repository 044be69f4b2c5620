namespace Tarnwell.Game.Analytics;

/// <summary>A feature that has notifications to schedule when the app leaves.</summary>
public interface INotificationGenerator
{
    List<NotificationInfo> Generate();
}
