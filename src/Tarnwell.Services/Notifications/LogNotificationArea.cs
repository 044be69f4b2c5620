namespace Tarnwell.Services.Notifications;

/// <summary>For a desktop without a notification server: each notification is a log line, and nobody can click it.</summary>
public sealed class LogNotificationArea(Action<string> log) : INotificationArea
{
    uint _last;

    public bool IsAvailable => false;

    public event Action<uint>? Clicked
    {
        add { }
        remove { }
    }

    public uint Show(string title, string body)
    {
        log($"Notification: {title}: {body}");
        return Interlocked.Increment(ref _last);
    }

    public void Close(uint handle) { }
}
