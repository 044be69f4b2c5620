/*
 * Plays the server for the client's socket over a real loopback connection. A test accepts the
 * client, then reads and writes raw bytes or framed packets, one connection at a time. Client and
 * test share a thread, so waiting goes through Until, which keeps ticking the client while it
 * looks for its condition.
 */
using System.Net;
using System.Net.Sockets;
using pb;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Net;

/// <summary>The far end of the client's socket, worked by the test.</summary>
/// <param name="tick">Lets the client handle its events, without letting its timers run.</param>
sealed class ScriptedGate(Action tick) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly TcpListener _listener = Listen();
    Socket _socket = null!;

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// The header has 16 bytes: the mark BM, the packet's length in four bytes, and ten zeros. The
    /// length leaves out the header itself.
    /// </summary>
    public static byte[] Framed(byte[] packet) => [0x42, 0x4D, .. BitConverter.GetBytes(packet.Length), .. new byte[10], .. packet];

    /// <summary>
    /// The tick comes before each check, and the test fails after 20 seconds of real time.
    /// </summary>
    public void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        tick();
        return condition();
    }, Patience));

    /// <summary>
    /// Without ticks the call simply blocks until a connection is there, so the client has not yet
    /// handled any event. A new connection replaces the one before.
    /// </summary>
    public void Accept(bool tickMeanwhile = true)
    {
        if (tickMeanwhile)
            Until(_listener.Pending);
        _socket?.Dispose();
        _socket = _listener.AcceptSocket();
        _socket.NoDelay = true;
    }

    /// <summary>
    /// All the bytes must have arrived first, because a single Receive may otherwise return fewer.
    /// </summary>
    public byte[] Read(int count)
    {
        Until(() => _socket.Available >= count);
        var bytes = new byte[count];
        _socket.Receive(bytes);
        return bytes;
    }

    /// <summary>The next packet of this command. Others before it are passed over.</summary>
    public (PacketHead Head, T Body) Expect<T>(CMD cmd) where T : class
    {
        while (true)
        {
            var header = Read(16);
            Assert.Equal("BM"u8, header.AsSpan(0, 2));
            var packet = ProtoHelper.Deserialize<Packet>(Read(BitConverter.ToInt32(header, 2)));
            if (packet.Head.Cmd == (int)cmd)
                return (packet.Head, ProtoHelper.Deserialize<T>(packet.Body ?? []));
        }
    }

    public void Write(byte[] bytes) => _socket.Send(bytes);

    public void Send(CMD cmd, object message) =>
        Write(Framed(ProtoHelper.Serialize(new Packet { Head = new PacketHead { Cmd = (int)cmd }, Body = ProtoHelper.Serialize(message) })));

    /// <summary>
    /// Closes only the sending side: the client reads the end of the stream, after any bytes
    /// already sent.
    /// </summary>
    public void Cut() => _socket.Shutdown(SocketShutdown.Send);

    public void Dispose()
    {
        _socket?.Dispose();
        _listener.Dispose();
    }

    static TcpListener Listen()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }
}
