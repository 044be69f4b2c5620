using Tarnwell.Protocol;

namespace Tarnwell.Game.Net.Sockets;

/// <summary>Rebuilds whole packets from a byte stream that arrives in any pieces.</summary>
sealed class FrameCache(INetProc netProc)
{
    const int RECV_CACHE_LENGTH = 122_880;

    readonly byte[] ReceiveCache = new byte[RECV_CACHE_LENGTH];
    int _receiveCacheLength;

    public void Clear() => _receiveCacheLength = 0;

    /// <summary>Takes the bytes as room becomes free, so that any frame that fits the cache gets through.</summary>
    /// <exception cref="InvalidDataException">The stream is out of step, and nothing further of it can be read.</exception>
    public void onReceive(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var count = Math.Min(bytes.Length, RECV_CACHE_LENGTH - _receiveCacheLength);
            bytes[..count].CopyTo(ReceiveCache.AsSpan(_receiveCacheLength));
            _receiveCacheLength += count;
            bytes = bytes[count..];
            DeliverWholeFrames();
        }
    }

    void DeliverWholeFrames()
    {
        var rest = new ArraySegment<byte>(ReceiveCache, 0, _receiveCacheLength);
        while (rest.Count >= Frame.HeaderLength)
        {
            var length = Frame.ReadHeader(rest, RECV_CACHE_LENGTH - Frame.HeaderLength);
            if (rest.Count < Frame.HeaderLength + length)
                break;

            netProc.Proc(ReceiveCache, rest.Offset + Frame.HeaderLength, length);
            rest = rest[(Frame.HeaderLength + length)..];
        }

        rest.CopyTo(ReceiveCache);
        _receiveCacheLength = rest.Count;
    }
}
