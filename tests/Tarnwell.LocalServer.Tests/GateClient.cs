/*
 * Speaks the gate's wire protocol over a plain TCP connection, blocking on each read. Send wraps a
 * message in a Packet, and Framed puts the 16-byte header before it; ReadPacket undoes the framing
 * and checks it. Expect demands a certain command as the very next packet, while Await skips
 * others until it comes. The request helpers build on Send and Expect, so an unread packet left by
 * an earlier step makes the next helper fail.
 */
using System.Net.Sockets;

namespace Tarnwell.LocalServer.Tests;

/// <summary>A client that says exactly what a test tells it to. It frames its packets itself.</summary>
public sealed class GateClient(int port, string uid) : IDisposable
{
    /// <summary>
    /// The timeout makes a read fail after 20 seconds instead of hanging the test, and NoDelay lets
    /// small writes leave at once.
    /// </summary>
    readonly NetworkStream _stream = new TcpClient("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = 20_000 }.GetStream();

    public string Uid => uid;

    /// <summary>
    /// The header is two fixed bytes, a four-byte length and ten zeros, 16 in all. The length
    /// counts the packet without the header.
    /// </summary>
    public static byte[] Framed(byte[] packet) => [0x42, 0x4D, .. BitConverter.GetBytes(packet.Length), .. new byte[10], .. packet];

    /// <summary>
    /// The delta is the change and the count the balance after it: 500 coins less 400 is
    /// Coins(-400, 100).
    /// </summary>
    public static (CMD, object) Coins(long delta, long count) =>
        (CMD_SYNC_CHANGE_ITEM_COUNT, new SyncChangeItemCount { ItemID = "100001", delta = delta, count = count });

    public void Write(byte[] bytes) => _stream.Write(bytes);

    public void Send(CMD cmd, object message) => Write(Framed(ProtoHelper.Serialize(
        new Packet { Head = new PacketHead { Cmd = (int)cmd, UID = uid }, Body = ProtoHelper.Serialize(message) })));

    public byte[] ReadPacket()
    {
        var header = new byte[16];
        _stream.ReadExactly(header);
        var packet = new byte[BitConverter.ToInt32(header, 2)];
        _stream.ReadExactly(packet);
        // Framing the received packet again and comparing the headers checks the fixed bytes and
        // the zeros in one go.
        Assert.Equal(Framed(packet)[..16], header);
        Assert.InRange(packet.Length, 1, 61_440);
        return packet;
    }

    public T Expect<T>(CMD cmd) where T : class
    {
        var packet = ProtoHelper.Deserialize<Packet>(ReadPacket());
        Assert.Equal(cmd, (CMD)packet.Head.Cmd);
        // A packet without a body is read as a message with default values.
        return ProtoHelper.Deserialize<T>(packet.Body ?? []);
    }

    /// <summary>The next packet of this command. Pushes before it are passed over.</summary>
    public T Await<T>(CMD cmd) where T : class
    {
        while (true)
        {
            var packet = ProtoHelper.Deserialize<Packet>(ReadPacket());
            if ((CMD)packet.Head.Cmd == cmd)
                return ProtoHelper.Deserialize<T>(packet.Body ?? []);
        }
    }

    /// <summary>
    /// An orderly close reads as -1; a leftover byte or a reset fails the test.
    /// </summary>
    public void ExpectEnd() => Assert.Equal(-1, _stream.ReadByte());

    /// <summary>
    /// Closes the sending half only, so the server sees the end of input while its last bytes can
    /// still be read.
    /// </summary>
    public void EndInput() => _stream.Socket.Shutdown(SocketShutdown.Send);

    /// <summary>
    /// Records are numbered upwards from firstIndex, so two records from 100001 get 100001 and
    /// 100002. The answer is left unread, for tests in which it is lost or late.
    /// </summary>
    public void SendBatch(int firstIndex, params (CMD Cmd, object Record)[] records) => Send(CMD_LOBBY_SYNC_DATA_REQ, new LobbySyncDataReq
    {
        ary = records
            .Select((each, i) => new SyncDataItem { SyncCmd = (int)each.Cmd, Index = firstIndex + i, Body = ProtoHelper.Serialize(each.Record) })
            .ToList(),
    });

    public void Sync(int firstIndex, params (CMD Cmd, object Record)[] records)
    {
        SendBatch(firstIndex, records);
        Expect<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
    }

    public LobbyHeartbeatRsp Heartbeat(int notifyCount = 0)
    {
        Send(CMD_LOBBY_HEARTBEAT_REQ, new LobbyHeartbeatReq { NotifyCount = notifyCount });
        return Expect<LobbyHeartbeatRsp>(CMD_LOBBY_HEARTBEAT_RSP);
    }

    /// <summary>An idle report with index 0 asks for the whole save.</summary>
    public NotifyPlayerData FetchSave()
    {
        Send(CMD_LOBBY_IN_SYNC_IDLE, new LobbyInSyncIdle());
        return Expect<NotifyPlayerData>(CMD_LOBBY_PLAYER_DATA_NOTIFY);
    }

    public void Dispose() => _stream.Dispose();
}
