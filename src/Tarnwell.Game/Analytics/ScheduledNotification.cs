namespace Tarnwell.Game.Analytics;

/// <summary>A notification handed to the system, kept in the player's database until the game is in front again.</summary>
public sealed class ScheduledNotification
{
    public string NotificationId { get; set; } = "";

    /// <summary>Unix seconds of the device's clock.</summary>
    public long At { get; set; }

    public string Data { get; set; } = "";
}
