/*
 * Runs a private dbus-daemon and answers the desktop notification calls made on it, so that a test
 * can see what the game shows and closes. StartAsync launches the daemon, connects, takes the
 * well-known name and returns only once a second connection has had an answer. From then on
 * HandleMethodAsync serves each call and fills the Shown and Closed queues, which are concurrent
 * because a test may read them meanwhile.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Tarnwell.Journeys;

/// <summary>
/// A session bus of its own with a desktop notification server on it, which the game reaches through DBUS_SESSION_BUS_ADDRESS.
/// It keeps what it was asked to show, and clicks each notification as soon as it shows it when asked to.
/// </summary>
sealed class NotificationServer : IPathMethodHandler, IDisposable
{
    const string Name = "org.freedesktop.Notifications";

    readonly Process _daemon;
    readonly DBusConnection _bus;
    /// <summary>
    /// Incremented before use, so the first handle is 1; the notification protocol doesn't allow 0.
    /// </summary>
    uint _last;

    NotificationServer(Process daemon, string address)
    {
        (_daemon, Address) = (daemon, address);
        _bus = new DBusConnection(address);
    }

    public string Address { get; }

    public bool ClicksWhatItShows { get; set; }

    public ConcurrentQueue<(string Title, string Body)> Shown { get; } = [];

    public ConcurrentQueue<uint> Closed { get; } = [];

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    // Off the test's own context: the test waits for the game synchronously, and the server's calls must not wait for the test.
    public static Task<NotificationServer> StartAsync() => Task.Run(StartHereAsync);

    static async Task<NotificationServer> StartHereAsync()
    {
        var daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // The daemon prints its address as its first line, so this read also waits until there is
        // a bus to connect to.
        var server = new NotificationServer(daemon, (await daemon.StandardOutput.ReadLineAsync())!.Trim());
        await server._bus.ConnectAsync();
        // Added before the name is requested, so that whoever finds the name on the bus also finds
        // the handler.
        server._bus.AddMethodHandler(server);
        await server._bus.RequestNameAsync(Name);
        await server.AnswersAsync();
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
                // The body has to be read in the order of its signature: application name,
                // replaced id and icon come before title and body. The replaced id is ignored, so
                // each call gets a new handle.
                var reader = request.GetBodyReader();
                (_, _, _) = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString());
                Shown.Enqueue((reader.ReadString(), reader.ReadString()));
                var handle = Interlocked.Increment(ref _last);
                using (var reply = context.CreateReplyWriter("u"))
                {
                    reply.WriteUInt32(handle);
                    context.Reply(reply.CreateMessage());
                }

                // Clicked only after the reply, which tells the client the handle that the signal
                // will refer to.
                if (ClicksWhatItShows)
                    Click(handle);
                break;
            case "GetServerInformation":
                using (var information = context.CreateReplyWriter("ssss"))
                {
                    // The protocol fixes the order: name, vendor, version, and the version of the
                    // specification.
                    foreach (var text in (string[])["Test notifications", "Tarnwell", "1", "1.2"])
                        information.WriteString(text);
                    context.Reply(information.CreateMessage());
                }

                break;
            case "CloseNotification":
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                if (!context.NoReplyExpected)
                {
                    using var empty = context.CreateReplyWriter(null);
                    context.Reply(empty.CreateMessage());
                }

                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    /// <summary>Asks the server for its name from another connection, as the game will.</summary>
    async Task AnswersAsync()
    {
        using var client = new DBusConnection(Address);
        await client.ConnectAsync();
        // The returned text doesn't matter. An error reply would throw here, and so fail the start
        // instead of a later test.
        await client.CallMethodAsync(InformationCall(client), static (Message message, object? _) => message.GetBodyReader().ReadString());
    }

    MessageBuffer InformationCall(DBusConnection client)
    {
        using var writer = client.GetMessageWriter();
        writer.WriteMethodCallHeader(Name, Path, Name, "GetServerInformation", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _daemon.Kill();
        _daemon.Dispose();
    }

    void Click(uint handle)
    {
        using var signal = _bus.GetMessageWriter();
        // No destination makes this a broadcast. The body is the handle and the action's key, and
        // "default" is the key for a click on the notification itself.
        signal.WriteSignalHeader(null, Path, Name, "ActionInvoked", "us");
        signal.WriteUInt32(handle);
        signal.WriteString("default");
        _bus.TrySendMessage(signal.CreateMessage());
    }
}
