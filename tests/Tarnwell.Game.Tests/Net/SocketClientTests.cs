/*
 * Tests the socket client alone, without the link above it. The class is itself the client's
 * INetProc, so packets and disconnects are collected in its fields, and a ScriptedGate plays the
 * server. Events reach those callbacks through Tick, which steps the game and then updates the
 * client. A test decides when that happens, and so can let bytes pile up first.
 */
using System.Net.Sockets;
using Tarnwell.Game.Net.Sockets;

namespace Tarnwell.Game.Tests.Net;

public sealed class SocketClientTests : EngineTest, INetProc
{
    readonly List<byte[]> _packets = [];
    readonly SocketClient _client;
    readonly ScriptedGate _gate;
    int _disconnects;

    public SocketClientTests()
    {
        _client = new SocketClient(this);
        _gate = new ScriptedGate(Tick);
    }

    public override void Dispose()
    {
        _client.Close();
        _gate.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A first byte of 0xFF stands for a handler that fails. The range copies the packet out of the
    /// client's buffer.
    /// </summary>
    void INetProc.Proc(byte[] buf, int index, int count) =>
        _packets.Add(buf[index] == 0xFF ? throw new InvalidDataException() : buf[index..(index + count)]);

    void INetProc.OnConnected() { }

    void INetProc.OnDisconnected() => _disconnects++;

    /// <summary>
    /// Pieces of one byte split every header. Pieces of 21 bytes end the first 17-byte frame and
    /// cut the next header after four bytes, and the largest size sends everything at once.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(21, 40)]
    [InlineData(int.MaxValue, 122_864)]
    public void Packets_are_rebuilt_from_any_pieces_even_those_that_arrive_before_the_first_tick(int piece, int longest)
    {
        byte[][] packets = [[1], [.. Enumerable.Range(0, longest).Select(i => (byte)i)], [2, 3]];
        Connect();

        foreach (var chunk in packets.SelectMany(ScriptedGate.Framed).Chunk(piece))
        {
            // Waiting until the meter has counted each piece keeps the next one from merging with
            // it. No tick runs until all have arrived.
            var received = SocketMeter.Total.Received + chunk.Length;
            _gate.Write(chunk);
            Assert.True(SpinWait.SpinUntil(() => SocketMeter.Total.Received == received, TimeSpan.FromSeconds(20)));
        }

        Tick();
        Assert.Equal(packets, _packets);
    }

    /// <summary>
    /// The cases are a wrong mark, a length of zero, a length of -1, a length of 122,865, which is
    /// one above the longest packet accepted above, a handler that throws, and a frame cut after
    /// one of nine bytes. Only the cut leaves no error line.
    /// </summary>
    [Theory]
    [InlineData("5858 01000000 00000000000000000000 00", 1)]
    [InlineData("424D 00000000 00000000000000000000", 1)]
    [InlineData("424D FFFFFFFF 00000000000000000000", 1)]
    [InlineData("424D F1DF0100 00000000000000000000", 1)]
    [InlineData("424D 01000000 00000000000000000000 FF", 1)]
    [InlineData("424D 09000000 00000000000000000000 01", 0)]
    public void A_bad_or_cut_frame_costs_the_connection_and_the_next_one_starts_clean(string garbage, int errorLines)
    {
        Connect();
        // The good frame ahead of the garbage must still be delivered, and nothing of the garbage
        // may spill into the next connection.
        _gate.Write([.. ScriptedGate.Framed([1]), .. Convert.FromHexString(garbage.Replace(" ", ""))]);
        _gate.Cut();
        _gate.Until(() => _disconnects > 0);

        Connect();
        _gate.Write(ScriptedGate.Framed([2]));
        _gate.Until(() => _packets.Count == 2);

        Assert.Equal([[1], [2]], _packets);
        Assert.Equal((1, errorLines), (_disconnects, TakeErrors().Count));
    }

    /// <summary>
    /// A key of 10 characters gets 10 digest bytes, and one of 20 gets 16 followed by four zeros.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", "40B8C296D7CB3D7A17B77AB9F3AFAEAE")]
    [InlineData("0123456789", "7881431F460950B1259F")]
    [InlineData("12345678901234567890", "FD32CAABC7A79A6FBFFC7B5BEC059C5DFE2C3C1B")]
    public void The_digest_is_as_long_as_the_key_and_a_frame_follows_it(string key, string digest)
    {
        Connect();
        _gate.Until(() => _client.state == SocketState.Connected);

        _client.SendFirst(key);
        // The oversized packet must be refused before any byte is sent, or the read below would
        // not find the small frame right after the digest. That frame is 19 bytes long: 16 of
        // header and 3 of packet.
        Assert.Throws<ArgumentException>(() => _client.Send(new pb.Packet { Body = new byte[61_440] }));
        _client.Send(new pb.Packet { Body = [7] });

        Assert.Equal(digest + "424D0300000000000000000000000000120107", Convert.ToHexString(_gate.Read(key.Length + 19)));
    }

    /// <summary>
    /// Init takes the port while the gate still listens; disposing it then leaves nobody there. The
    /// failure must be reported once, however many attempts are made.
    /// </summary>
    [Fact]
    public void A_gate_that_is_not_there_is_one_failure()
    {
        _client.Init("127.0.0.1", _gate.Port, AddressFamily.InterNetwork);
        _gate.Dispose();

        _client.Connect();
        _gate.Until(() => _disconnects > 0);

        Assert.Equal((1, SocketState.NotConnect), (_disconnects, _client.state));

        // A machine without IPv6 logs the second attempt as an error.
        TakeErrors();
    }

    void Tick()
    {
        Step();
        _client.Update();
    }

    /// <summary>
    /// Accepts without ticking, so the client's connected event is still unhandled when this
    /// returns.
    /// </summary>
    void Connect()
    {
        _client.Init("127.0.0.1", _gate.Port, AddressFamily.InterNetwork);
        _client.Connect();
        _gate.Accept(tickMeanwhile: false);
    }
}
