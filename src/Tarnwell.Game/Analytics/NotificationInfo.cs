namespace Tarnwell.Game.Analytics;

/// <summary>One local notification to schedule.</summary>
public sealed class NotificationInfo
{
    /// <summary>Only one notification is scheduled for each id.</summary>
    public string NotificationId { get; init; } = "";

    public string Title { get; init; } = "";

    public string Body { get; init; } = "";

    /// <summary>Seconds from now.</summary>
    public int Time { get; init; }

    public bool Repeats { get; init; }

    /// <summary>Given back when the notification opens the app.</summary>
    public string Data { get; init; } = "";
}
