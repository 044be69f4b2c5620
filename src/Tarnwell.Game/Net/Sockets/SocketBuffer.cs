using System.Collections.Concurrent;

namespace Tarnwell.Game.Net.Sockets;

/// <summary>The bytes of one read or write. Buffers come from a pool that all threads share.</summary>
sealed class SocketBuffer
{
    static readonly ConcurrentQueue<SocketBuffer> qSocketBuffer = new();

    public byte[] buffer { get; } = new byte[SocketClient.BUFFER_LENGTH];

    public int len { get; set; }

    public ReadOnlyMemory<byte> Filled => buffer.AsMemory(0, len);

    public static SocketBuffer getSocketBuffer() => qSocketBuffer.TryDequeue(out var pooled) ? pooled : new SocketBuffer();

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
        qSocketBuffer.Enqueue(used);
    }
}
