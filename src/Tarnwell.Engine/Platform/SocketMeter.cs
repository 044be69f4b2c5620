namespace Tarnwell.Engine.Platform;

/// <summary>
/// Counts the bytes of one open connection, until it is disposed. A run on virtual time compares <see cref="Total"/> with
/// the peer's figures, to tell when nothing is on its way any more.
/// </summary>
public sealed class SocketMeter : IDisposable
{
    static readonly Lock Gate = new();
    static readonly HashSet<SocketMeter> Open = [];

    long _sent;
    long _received;

    public SocketMeter()
    {
        lock (Gate)
            Open.Add(this);
    }

    public static (int Connections, long Sent, long Received) Total
    {
        get
        {
            lock (Gate)
            {
                var (sent, received) = (0L, 0L);
                foreach (var meter in Open)
                    (sent, received) = (sent + meter._sent, received + meter._received);
                return (Open.Count, sent, received);
            }
        }
    }

    public void CountSent(int bytes)
    {
        lock (Gate)
            _sent += bytes;
    }

    /// <summary>Call it only once the main thread can see the bytes.</summary>
    public void CountReceived(int bytes)
    {
        lock (Gate)
            _received += bytes;
    }

    public void Dispose()
    {
        lock (Gate)
            Open.Remove(this);
    }
}
