namespace Tarnwell.Services.Notifications;

/// <summary>Where shown notifications appear: the desktop's notification server, or a log.</summary>
public interface INotificationArea
{
    bool IsAvailable { get; }

    /// <summary>Raised, on any thread, with the handle of a shown notification that the player clicked.</summary>
    event Action<uint>? Clicked;

    /// <returns>The shown notification's handle; 0 when it could not be shown.</returns>
    uint Show(string title, string body);

    void Close(uint handle);
}
