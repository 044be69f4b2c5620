using System.Collections.Concurrent;

namespace Tarnwell.Game.Net.Sockets;

/// <summary>The bytes of one read or write. Buffers come from a pool that all threads share.</summary>
sealed class SocketBuffer
{
    /// <summary>Enough for the reads and writes of a busy link. More are let go, so a burst doesn't hold its memory for good.</summary>
    const int MostPooled = 64;

    static readonly ConcurrentQueue<SocketBuffer> qSocketBuffer = new();
    static int _pooled;

    public byte[] buffer { get; } = new byte[SocketClient.BUFFER_LENGTH];

    public int len { get; set; }

    public ReadOnlyMemory<byte> Filled => buffer.AsMemory(0, len);

    public static SocketBuffer getSocketBuffer()
    {
        if (!qSocketBuffer.TryDequeue(out var pooled))
            return new SocketBuffer();

        Interlocked.Decrement(ref _pooled);
        return pooled;
    }

    public static SocketBuffer getSocketBuffer(ReadOnlySpan<byte> bytes)
    {
        var taken = getSocketBuffer();
        bytes.CopyTo(taken.buffer);
        taken.len = bytes.Length;
        return taken;
    }

    public static void putSocketBuffer(SocketBuffer used)
    {
        used.buffer.AsSpan(0, used.len).Clear();
        used.len = 0;
        if (Interlocked.Increment(ref _pooled) <= MostPooled)
            qSocketBuffer.Enqueue(used);
        else
            Interlocked.Decrement(ref _pooled);
    }
}
