using System.Net.Sockets;
using System.Threading.Channels;
using Tarnwell.LocalServer.Account;

namespace Tarnwell.LocalServer.Gate;

/// <summary>One client's socket, as packets in and out.</summary>
sealed class GateConnection : IAsyncDisposable
{
    const int MostUnsentFrames = 10_000;

    static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(5);

    readonly Channel<byte[]> _unsent = Channel.CreateBounded<byte[]>(MostUnsentFrames);
    readonly NetworkStream _stream;
    readonly CancellationTokenSource _abort;
    readonly CancellationTokenSource _frameDue;
    readonly (TimeSpan First, TimeSpan Next) _frameTimeouts;
    readonly Task _writing;
    long _received;
    long _sent;
    volatile bool _isOpen = true;

    /// <param name="frameTimeouts">How long the first whole frame may take, and each one after it.</param>
    public GateConnection(Socket socket, (TimeSpan First, TimeSpan Next) frameTimeouts, CancellationToken stopping)
    {
        socket.NoDelay = true;
        _stream = new NetworkStream(socket, ownsSocket: true);
        _abort = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        _frameDue = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        _frameTimeouts = frameTimeouts;
        _writing = WriteFrames();
    }

    public bool IsOpen => _isOpen;

    /// <summary>Counts a packet only when it has been dealt with.</summary>
    public long Received => Interlocked.Read(ref _received);

    public long Sent => Interlocked.Read(ref _sent);

    /// <summary>What came before the first frame; empty on a reconnect.</summary>
    public byte[] KeyDigest { get; private set; } = [];

    /// <summary>A slow or silent client would hold its socket for good, so every frame has a time to arrive in.</summary>
    /// <exception cref="InvalidDataException">The client sent something that is no packet.</exception>
    /// <exception cref="IOException">The connection broke, or ended inside a frame.</exception>
    /// <exception cref="TimeoutException">A whole frame didn't arrive in time.</exception>
    public async IAsyncEnumerable<Packet> ReadPackets()
    {
        var header = new byte[Frame.HeaderLength];
        _frameDue.CancelAfter(_frameTimeouts.First);
        if (!await Timed(new ValueTask<bool>(ReadFirstHeader(header)), _frameTimeouts.First))
            yield break;

        do
        {
            var bytes = new byte[Frame.ReadHeader(header, Frame.MaxPacketLength)];
            await Timed(_stream.ReadExactlyAsync(bytes, _frameDue.Token), _frameTimeouts.Next);
            if (!_isOpen)
                yield break;

            var packet = ProtoHelper.Deserialize<Packet>(bytes);
            yield return packet.Head is null ? throw new InvalidDataException("A packet has no head.") : packet;
            Interlocked.Add(ref _received, header.Length + bytes.Length);
            _frameDue.CancelAfter(_frameTimeouts.Next);
        }
        while (await Timed(ReadUnlessEnded(header), _frameTimeouts.Next));
    }

    /// <summary>Never waits. A client that has stopped reading loses its connection.</summary>
    public void Send(CMD cmd, byte[] body)
    {
        var packet = ProtoHelper.Serialize(new Packet { Head = new PacketHead { Cmd = (int)cmd }, Body = body.Length > 0 ? body : null });
        var frame = new byte[Frame.HeaderLength + packet.Length];
        Frame.WriteHeader(frame, packet.Length);
        packet.CopyTo(frame, Frame.HeaderLength);

        Interlocked.Add(ref _sent, frame.Length);
        if (!_unsent.Writer.TryWrite(frame))
            Close();
    }

    /// <summary>What was sent before still arrives.</summary>
    public void Close()
    {
        _isOpen = false;
        if (_unsent.Writer.TryComplete())
            _abort.CancelAfter(ClosingTime);
    }

    public async ValueTask DisposeAsync()
    {
        Close();
        await _writing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        // Closing a socket with unread bytes resets it, and the client would lose the last frames.
        await _stream.CopyToAsync(Stream.Null, _abort.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await _stream.DisposeAsync();
        _frameDue.Dispose();
        _abort.Dispose();
    }

    bool IsLate => _frameDue.IsCancellationRequested && !_abort.IsCancellationRequested;

    static TimeoutException Late(TimeSpan timeout) => new($"No whole frame came in {timeout.TotalSeconds:0.#} s.");

    async Task Timed(ValueTask reading, TimeSpan timeout)
    {
        try
        {
            await reading;
        }
        catch (OperationCanceledException) when (IsLate)
        {
            throw Late(timeout);
        }
    }

    async Task<T> Timed<T>(ValueTask<T> reading, TimeSpan timeout)
    {
        try
        {
            return await reading;
        }
        catch (OperationCanceledException) when (IsLate)
        {
            throw Late(timeout);
        }
    }

    async Task<bool> ReadFirstHeader(byte[] header)
    {
        if (!await ReadUnlessEnded(header))
            return false;
        if (header.AsSpan().StartsWith(Frame.Magic))
            return true;

        KeyDigest = new byte[Accounts.SessionKeyLength];
        header.CopyTo(KeyDigest, 0);
        await _stream.ReadExactlyAsync(KeyDigest.AsMemory(header.Length), _frameDue.Token);
        Interlocked.Add(ref _received, KeyDigest.Length);
        return await ReadUnlessEnded(header);
    }

    async ValueTask<bool> ReadUnlessEnded(byte[] header)
    {
        var count = await _stream.ReadAtLeastAsync(header, header.Length, throwOnEndOfStream: false, _frameDue.Token);
        return count == header.Length || (count == 0 ? false : throw new EndOfStreamException("The connection ended inside a header."));
    }

    async Task WriteFrames()
    {
        await foreach (var frame in _unsent.Reader.ReadAllAsync(_abort.Token))
            await _stream.WriteAsync(frame, _abort.Token);
        _stream.Socket.Shutdown(SocketShutdown.Send);
    }
}
