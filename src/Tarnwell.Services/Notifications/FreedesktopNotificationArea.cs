/*
 * Shows desktop notifications, closes them and hears clicks on them over one D-Bus connection.
 * TryConnect is the only way to an instance: it connects, then watches ActionInvoked, so the
 * handler is in place before a caller can show anything. Show blocks until the server answers with
 * a handle, while Close sends its message and doesn't wait. Clicks come separately through
 * OnAction, which raises Clicked with the handle that the server named. The instance owns the
 * connection and the watch until Dispose.
 */
using Tmds.DBus.Protocol;

namespace Tarnwell.Services.Notifications;

/// <summary>The desktop's notification server, reached over the session bus by the freedesktop notifications interface.</summary>
public sealed class FreedesktopNotificationArea : INotificationArea, IDisposable
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";
    const string Interface = "org.freedesktop.Notifications";
    /// <summary>
    /// Sent by NotifyCall and compared in OnAction, so both must use the same key or clicks are
    /// dropped.
    /// </summary>
    const string DefaultAction = "default";
    /// <summary>
    /// Bounds the wait in TryConnect and Show, which both block their caller.
    /// </summary>
    static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(5);

    readonly DBusConnection _bus;
    readonly string _appName;
    readonly Action<string> _log;
    IDisposable? _watch;

    FreedesktopNotificationArea(DBusConnection bus, string appName, Action<string> log) => (_bus, _appName, _log) = (bus, appName, log);

    public bool IsAvailable => true;

    public event Action<uint>? Clicked;

    /// <summary>Connects to the session bus and hears clicks; null, with a log line, when there is no bus or no server on it.</summary>
    public static FreedesktopNotificationArea? TryConnect(string? address, string appName, Action<string> log)
    {
        if (string.IsNullOrEmpty(address))
            return null;

        // Declared outside the task so that the catch block can dispose a connection that was made
        // but failed later; still null if none was made.
        DBusConnection? bus = null;
        try
        {
            // Made and connected off the caller's thread, so that no answer is handed to a frame of the thread that waits for it.
            return Task.Run(async () =>
            {
                bus = new DBusConnection(address);
                await bus.ConnectAsync();
                var area = new FreedesktopNotificationArea(bus, appName, log);
                area._watch = await bus.WatchSignalAsync(Service, ObjectPath, Interface, "ActionInvoked",
                    static (Message message, object? _) => ReadAction(message), area.OnAction, ObserverFlags.None, emitOnCapturedContext: false);
                return area;
            }).WaitAsync(CallLimit).Result;
        }
        catch (Exception error) when (error is AggregateException or DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or TimeoutException)
        {
            // Waiting on Result wraps a failure of the task in an AggregateException; the base
            // exception carries the actual reason.
            log($"No desktop notifications: {error.GetBaseException().Message}");
            bus?.Dispose();
            return null;
        }
    }

    public uint Show(string title, string body)
    {
        try
        {
            return Task.Run(async () =>
                    await _bus.CallMethodAsync(NotifyCall(title, body), static (Message message, object? _) => message.GetBodyReader().ReadUInt32()))
                .WaitAsync(CallLimit).Result;
        }
        catch (Exception error) when (error is AggregateException or DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or TimeoutException)
        {
            _log($"A notification could not be shown: {error.GetBaseException().Message}");
            return 0;
        }
    }

    public void Close(uint handle)
    {
        using var writer = _bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.NoReplyExpected);
        writer.WriteUInt32(handle);
        _bus.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose()
    {
        _watch?.Dispose();
        _bus.Dispose();
    }

    static (uint Handle, string Action) ReadAction(Message message)
    {
        var reader = message.GetBodyReader();
        // The reads must keep the order of the signal's body: the handle first, then the action
        // key.
        return (reader.ReadUInt32(), reader.ReadString());
    }

    void OnAction(Notification<(uint Handle, string Action)> signal)
    {
        // Only a signal that carries a value and names the default action counts as a click.
        if (signal is { HasValue: true, Value.Action: DefaultAction })
            Clicked?.Invoke(signal.Value.Handle);
    }

    MessageBuffer NotifyCall(string title, string body)
    {
        using var writer = _bus.GetMessageWriter();
        // The signature fixes the order and types of the writes below: string, uint, three
        // strings, string array, dictionary, int. Changing one means changing the other.
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        // Actions go as pairs of key and label, so this is one action, labelled with the app's
        // name.
        writer.WriteArray((string[])[DefaultAction, _appName]);
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
