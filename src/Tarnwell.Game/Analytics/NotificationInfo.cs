namespace Tarnwell.Game.Analytics;

/// <summary>One local notification to schedule.</summary>
[Pending]
public sealed class NotificationInfo;
