namespace Tarnwell.Services.Notifications;

/// <summary>The system's local notifications: scheduled by the app, shown by the system at their time, and opening the app when tapped.</summary>
public interface ILocalNotifications
{
    /// <summary>Whether the system shows the app's notifications at all.</summary>
    bool IsEnabled { get; }

    /// <summary>Raised, on any thread, when the player opens one of the app's notifications.</summary>
    event Action? Opened;

    void CreateChannel(string id, string name, string description);

    /// <returns>The notification's id, for <see cref="Cancel"/>.</returns>
    int Schedule(string channelId, LocalNotice notice);

    void Cancel(int id);

    void CancelAll();

    void RemoveAllDisplayed();

    /// <summary>The data of the notification that opened the app since the last call, or null.</summary>
    string? TakeOpeningData();
}
