/*
 * Runs one TCP link at a time on the main thread, with a SocketConnection doing the work on pool
 * threads and queuing events. Init stores the target, Connect opens a fresh connection, and Update
 * must run each frame, for it alone takes the queued events and hands them to Handle. Received
 * bytes go through the FrameCache, which calls netProc.Proc for each whole packet. Failures meet
 * in handleException, which closes before it reports.
 */
using System.Net.Sockets;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Net.Sockets;

/// <summary>The TCP connection to the gate, for the main thread. Every failure ends in <see cref="INetProc.OnDisconnected"/>.</summary>
public sealed class SocketClient(INetProc netProc)
{
    /// <summary>The longest packet that can be sent.</summary>
    public const int BUFFER_LENGTH = Frame.MaxPacketLength;

    internal const string LOG_TAG = "SocketClient";

    /// <summary>What one frame reads at most, so that a flood keeps the frames going while it fills the connection's queue.</summary>
    const int MostBytesPerFrame = 256 << 10;

    readonly FrameCache _frames = new(netProc);
    SocketConnection? client;
    string socketAddress = "";
    int socketPort = -1;
    AddressFamily addrFamily = AddressFamily.InterNetwork;

    /// <summary>
    /// Connect sets Connecting, but Connected arrives only when Update handles the queued State
    /// event, so this can lag behind the socket itself.
    /// </summary>
    public SocketState state { get; private set; } = SocketState.NotConnect;

    public void Init(string addr, int port, AddressFamily family) => (socketAddress, socketPort, addrFamily) = (addr, port, family);

    public void Connect()
    {
        if (Host.Current.Reachability == Reachability.None)
        {
            Fail("Start Connect socket failed, Exception : No network", SocketExceptionType.NoNetwork);
            return;
        }

        state = SocketState.Connecting;
        // Disposing the old connection silences its late completions. Clearing the frames drops
        // any half packet, which would otherwise be joined to the first bytes of the new stream.
        client?.Dispose();
        _frames.Clear();
        QHLogger.Event(LOG_TAG, $"Start Connect socket {socketAddress}:{socketPort}");
        try
        {
            // Only creating the socket and starting the work can throw here. Open connects in the
            // background, so a refused connection comes back later as an event.
            client = new SocketConnection(addrFamily);
            client.Open(socketAddress, socketPort);
        }
        catch (SocketException error)
        {
            Fail($"Connect socket failed : {error.Message}", SocketExceptionType.ConnectFail);
        }
    }

    /// <summary>Events that were not handled yet are dropped.</summary>
    public void Close()
    {
        state = SocketState.NotConnect;
        if (client is null)
            return;

        QHLogger.Event(LOG_TAG, "Close socket");
        client.Dispose();
        client = null;
    }

    /// <exception cref="ArgumentException">The message is longer than <see cref="BUFFER_LENGTH"/>. Nothing was written.</exception>
    public void Send<T>(T message) where T : class
    {
        var body = ProtoHelper.Serialize(message);
        // Checked before the header goes out: a header without its body would put the gate's
        // reading out of step.
        if (body.Length > BUFFER_LENGTH)
            throw new ArgumentException($"A packet of {body.Length} bytes is too long to send.", nameof(message));

        Span<byte> header = stackalloc byte[Frame.HeaderLength];
        Frame.WriteHeader(header, body.Length);
        sendBuffer(header);
        sendBuffer(body);
    }

    /// <summary>
    /// Goes out bare, without a frame header.
    /// </summary>
    public void SendFirst(string key) => sendBuffer(Frame.KeyDigest(key));

    /// <summary>Handles what the connection has reported before this frame, up to a frame's share of bytes.</summary>
    public void Update()
    {
        // The share is tested before each take, so the last buffer may overshoot it. The client is
        // read anew on each pass because a handler may close or replace it.
        for (var read = 0; read < MostBytesPerFrame && client?.TakeEvent() is { } next;)
        {
            read += next.data is SocketBuffer buffer ? buffer.len : 0;
            Handle(next);
        }
    }

    public void TestNetException() => handleException(SocketExceptionType.NormalException);

    void Handle(SocketEvent next)
    {
        switch (next)
        {
            case (SocketEventType.State, SocketState reached):
                state = reached;
                break;
            case (SocketEventType.Connected, _):
                netProc.OnConnected();
                break;
            case (SocketEventType.Received, SocketBuffer buffer):
                Receive(buffer);
                break;
            case (SocketEventType.Exception, SocketExceptionType type):
                handleException(type);
                break;
            case (SocketEventType.IPV4ConnectFailed, _):
                // The family stays IPv6 until the next Init. A failure there arrives as an
                // Exception event instead, so this retry can't loop.
                addrFamily = AddressFamily.InterNetworkV6;
                Connect();
                break;
        }
    }

    void Receive(SocketBuffer buffer)
    {
        try
        {
            _frames.onReceive(buffer.Filled.Span);
        }
        catch (Exception error)
        {
            Fail($"Receive frame exception : {error.Message}", SocketExceptionType.NormalException);
        }

        // Returned after a failure too, and only once the frames are delivered, since the pool
        // wipes the bytes.
        SocketBuffer.putSocketBuffer(buffer);
    }

    void sendBuffer(ReadOnlySpan<byte> bytes)
    {
        if (client is not { IsConnected: true })
        {
            Fail("Call send when not connected", SocketExceptionType.NormalException);
            return;
        }

        try
        {
            client.Write(SocketBuffer.getSocketBuffer(bytes));
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Fail($"Write buffer exception : {error.Message}", SocketExceptionType.NormalException);
        }
    }

    void Fail(string message, SocketExceptionType type)
    {
        QHLogger.Error(LOG_TAG, message);
        handleException(type);
    }

    void handleException(SocketExceptionType type)
    {
        QHLogger.Log(LOG_TAG, $"connection ended: {type}");
        // Closing first lets OnDisconnected call Connect without having its new connection closed
        // afterwards.
        Close();
        netProc.OnDisconnected();
    }
}
