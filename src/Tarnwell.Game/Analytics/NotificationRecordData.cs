namespace Tarnwell.Game.Analytics;

/// <summary>How often one kind of notification has been scheduled on a day.</summary>
public sealed class NotificationRecordData
{
    public string DateString { get; set; } = "";

    public int count { get; set; }
}
