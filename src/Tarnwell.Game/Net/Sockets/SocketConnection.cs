using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Tarnwell.Game.Net.Sockets;

/// <summary>
/// One attempt at a TCP connection. Its work ends on pool threads, which only queue events. The queue is its own, so that a
/// late completion can never be mistaken for news of the next connection.
/// </summary>
sealed class SocketConnection : IDisposable
{
    const string LOG_TAG = SocketClient.LOG_TAG;
    const int TimeoutMilliseconds = 1000;

    /// <summary>
    /// Reads waiting for the main thread, each a whole buffer: about 30 MB. A gate that sends faster than the game can take its
    /// packets costs the link, not the game's memory.
    /// </summary>
    const int MostWaitingReads = 512;

    readonly ConcurrentQueue<(int Frame, SocketEvent Event)> qEvent = new();
    readonly Socket _socket;
    readonly SocketMeter _meter;
    volatile bool _closed;
    volatile bool _isOverrun;
    bool _hasOverrun;
    int _waitingReads;

    public SocketConnection(AddressFamily family)
    {
        _socket = new Socket(family, SocketType.Stream, ProtocolType.Tcp)
        {
            SendTimeout = TimeoutMilliseconds,
            ReceiveTimeout = TimeoutMilliseconds,
            NoDelay = true,
        };
        _meter = new SocketMeter();
    }

    public bool IsConnected => _socket.Connected;

    /// <summary>Only events from before this frame, so that no answer races the frame that asked for it.</summary>
    public SocketEvent? TakeEvent()
    {
        if (_isOverrun)
            return TakeOverrun();
        if (!qEvent.TryPeek(out var next) || next.Frame >= Time.FrameCount || !qEvent.TryDequeue(out _))
            return null;

        if (next.Event.type == SocketEventType.Received)
            Interlocked.Decrement(ref _waitingReads);
        return next.Event;
    }

    public void Open(string address, int port) => BackgroundWork.Run(async () =>
    {
        if (await TryConnect(address, port))
            _ = ReadToEnd();
        else
            _meter.Dispose();
    });

    /// <summary>Starts the write and takes over the buffer. Writes leave in the order of the calls.</summary>
    public void Write(SocketBuffer buffer)
    {
        _meter.CountSent(buffer.len);
        _ = Complete(_socket.SendAsync(buffer.Filled), buffer);
    }

    public void Dispose()
    {
        _closed = true;
        TakeLeave();
        _socket.Dispose();
        _meter.Dispose();
    }

    /// <summary>Without this, closing during a read resets the connection, and the gate may lose the last packets.</summary>
    void TakeLeave()
    {
        try
        {
            if (IsConnected)
                _socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException error)
        {
            QHLogger.Log(LOG_TAG, $"The gate had gone already: {error.Message}");
        }
    }

    async Task<bool> TryConnect(string address, int port)
    {
        try
        {
            await _socket.ConnectAsync(address, port);
            QHLogger.Event(LOG_TAG, "Connect socket success");
            Queue(new(SocketEventType.State, SocketState.Connected));
            Queue(new(SocketEventType.Connected));
            return true;
        }
        catch (Exception error) when (!_closed && error is SocketException or NotSupportedException or ArgumentException)
        {
            QHLogger.Warning(LOG_TAG, $"Connect socket callback failed, addr fam : {_socket.AddressFamily}");
            Queue(_socket.AddressFamily == AddressFamily.InterNetwork
                ? new(SocketEventType.IPV4ConnectFailed)
                : new(SocketEventType.Exception, SocketExceptionType.ConnectFail));
        }
        catch (Exception error)
        {
            Fail("Connect socket callback exception : ", error, SocketExceptionType.ConnectFail);
        }

        return false;
    }

    async Task ReadToEnd()
    {
        using var meter = _meter;
        try
        {
            while (await ReadOnce())
                continue;

            if (!_closed && !_hasOverrun)
                QHLogger.Warning(LOG_TAG, "Disconnected, Read stream error");
            Queue(new(SocketEventType.Exception, SocketExceptionType.Disconnect));
        }
        catch (Exception error)
        {
            Fail("Read stream exception : ", error, SocketExceptionType.NormalException);
        }
    }

    /// <summary>The link is lost, so what waits of it is dropped at once: reading it would only keep the game busy for nothing.</summary>
    SocketEvent TakeOverrun()
    {
        _isOverrun = false;
        while (qEvent.TryDequeue(out var waiting))
        {
            if (waiting.Event.data is SocketBuffer buffer)
                SocketBuffer.putSocketBuffer(buffer);
        }

        return new(SocketEventType.Exception, SocketExceptionType.NormalException);
    }

    async ValueTask<bool> ReadOnce()
    {
        if (Volatile.Read(ref _waitingReads) >= MostWaitingReads)
        {
            QHLogger.Error(LOG_TAG, $"The gate sends faster than the game can read: {MostWaitingReads} reads are waiting.");
            _hasOverrun = _isOverrun = true;
            return false;
        }

        var buffer = SocketBuffer.getSocketBuffer();
        var count = buffer.len = await _socket.ReceiveAsync(buffer.buffer.AsMemory());
        Interlocked.Increment(ref _waitingReads);
        Queue(new(SocketEventType.Received, buffer));
        _meter.CountReceived(count);
        return count > 0;
    }

    async Task Complete(ValueTask<int> write, SocketBuffer buffer)
    {
        try
        {
            await write.ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Fail("Write stream callback exception : ", error, SocketExceptionType.NormalException);
        }

        SocketBuffer.putSocketBuffer(buffer);
    }

    void Queue(SocketEvent news)
    {
        if (!_closed && GameLoop.IsRunning)
            qEvent.Enqueue((Time.FrameCount, news));
    }

    void Fail(string heading, Exception error, SocketExceptionType type)
    {
        if (_closed)
            return;

        QHLogger.Error(LOG_TAG, heading + error.Message);
        Queue(new(SocketEventType.Exception, type));
    }
}
