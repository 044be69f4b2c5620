using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Google.Protobuf;

namespace Tarnwell.Journeys.Net;

/// <summary>
/// An account server and a gate written from the wire format alone, with none of the game's own code: the least that a client can
/// go online with. Field numbers and command ids are spelt out on purpose.
/// </summary>
sealed class ForeignServer : IDisposable
{
    public const string SessionKey = "0123456789abcdef";

    /// <summary>Every answer is followed by a push that sets the item of the <see cref="Marks"/> to this count.</summary>
    public const long PushedCount = 77;

    readonly TcpListener _web = new(IPAddress.Loopback, 0);
    readonly TcpListener _gate = new(IPAddress.Loopback, 0);
    readonly bool _byteByByte;
    long _doneIndex = 100_000;

    /// <param name="byteByByte">False to put several frames into each write.</param>
    public ForeignServer(bool byteByByte)
    {
        _byteByByte = byteByByte;
        _ = Accept(_web, ServeRequest);
        _ = Accept(_gate, ServeLink);
    }

    public string Url => $"http://{_web.LocalEndpoint}";

    /// <summary>Sent in place of the next account answers, one each.</summary>
    public ConcurrentQueue<byte[]> BadAccountAnswers { get; init; } = [];

    /// <summary>Sent in place of the next answers to a batch, one each. The batch is lost, and the connection ends.</summary>
    public ConcurrentQueue<byte[]> BadFrames { get; init; } = [];

    /// <summary>The index of every record that was taken, in the order of arrival.</summary>
    public ConcurrentQueue<long> Received { get; } = [];

    public void Dispose()
    {
        _web.Dispose();
        _gate.Dispose();
    }

    static async Task Accept(TcpListener listener, Action<NetworkStream> serve)
    {
        listener.Start();
        while (true)
        {
            var client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            client.NoDelay = true;
            _ = Task.Factory.StartNew(() => serve(client.GetStream()), TaskCreationOptions.LongRunning).ContinueWith(_ => client.Dispose());
        }
    }

    static byte[] Read(Stream stream, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A message's fields by number: a long for a number, bytes for anything else.</summary>
    static ILookup<int, object> Decode(object? message)
    {
        using var input = new CodedInputStream((byte[]?)message ?? []);
        List<(int Number, object Value)> fields = [];
        while (input.ReadTag() is not 0 and var tag)
        {
            var isNumber = WireFormat.GetTagWireType(tag) == WireFormat.WireType.Varint;
            fields.Add((WireFormat.GetTagFieldNumber(tag), isNumber ? input.ReadInt64() : input.ReadBytes().ToByteArray()));
        }

        return fields.ToLookup(field => field.Number, field => field.Value);
    }

    static byte[] Encode(params (int Number, object Value)[] fields)
    {
        using var bytes = new MemoryStream();
        using var output = new CodedOutputStream(bytes);
        foreach (var (number, value) in fields)
        {
            output.WriteTag(number, value is long ? WireFormat.WireType.Varint : WireFormat.WireType.LengthDelimited);
            if (value is long integer)
                output.WriteInt64(integer);
            else
                output.WriteBytes(value is string text ? ByteString.CopyFromUtf8(text) : ByteString.CopyFrom((byte[])value));
        }

        output.Flush();
        return bytes.ToArray();
    }

    static byte[] Framed(long command, params (int, object)[] body)
    {
        var packet = Encode((1, Encode((1, command))), (2, Encode(body)));
        return [.. "BM"u8, .. BitConverter.GetBytes(packet.Length), .. new byte[10], .. packet];
    }

    void ServeRequest(NetworkStream stream)
    {
        var head = "";
        while (!head.EndsWith("\r\n\r\n", StringComparison.Ordinal))
            head += (char)Read(stream, 1)[0];
        if (head.Split("Content-Length: ") is [_, var rest])
            Read(stream, int.Parse(rest.Split('\r')[0], CultureInfo.InvariantCulture));

        var isLogin = head.StartsWith("POST /api/acclogin ", StringComparison.Ordinal);
        var (status, body) = isLogin ? ("200 OK", AccountAnswer()) : ("404 Not Found", []);
        stream.Write([.. Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n"), .. body]);
    }

    byte[] AccountAnswer() =>
        BadAccountAnswers.TryDequeue(out var bad) ? bad : Encode((1, ""), (2, "u1"), (5, SessionKey), (6, $"{_gate.LocalEndpoint}"));

    void ServeLink(NetworkStream stream)
    {
        // A login begins with the digest of its key, which is as long as a header. A reconnect doesn't.
        var header = Read(stream, 16);
        if (header is not [(byte)'B', (byte)'M', ..])
            header = Read(stream, 16);

        for (; ; header = Read(stream, 16))
        {
            var packet = Decode(Read(stream, BitConverter.ToInt32(header, 2)));
            var command = (long)Decode(packet[1].Single())[1].Single();
            if (command == 10007 && BadFrames.TryDequeue(out var bad))
            {
                stream.Write(bad);
                stream.Socket.Shutdown(SocketShutdown.Send);
                stream.CopyTo(Stream.Null);
                return;
            }

            Write(stream, Answer(command, Decode(packet[2].SingleOrDefault())));
        }
    }

    byte[] Answer(long command, ILookup<int, object> request)
    {
        const long Now = 1_800_000_000_000;
        if (command == 10007)
            Take(request[1].Select(record => (long)Decode(record)[2].Single()));

        return command switch
        {
            10001 => Framed(10002, (1, ""), (2, _doneIndex), (3, Received.IsEmpty ? 1L : 0L), (4, Now), (5, Encode((1, "u1")))),
            10003 => Framed(10004, (1, ""), (2, Now), (3, _doneIndex)),
            10005 => Framed(10006, (1, ""), (2, _doneIndex), (4, Now)),
            10007 => Framed(10008, (1, "")),
            10041 => Framed(16006),
            _ => [],
        };
    }

    void Take(IEnumerable<long> indices)
    {
        foreach (var index in indices)
            Received.Enqueue(_doneIndex = index);
    }

    void Write(Stream stream, byte[] frame)
    {
        var itemPush = Framed(20001, (1, "u1"), (2, Marks.ItemId), (3, PushedCount));
        byte[] frames = [.. frame, .. itemPush];
        foreach (var piece in frames.Chunk(_byteByByte ? 1 : frames.Length))
            stream.Write(piece);
    }
}
