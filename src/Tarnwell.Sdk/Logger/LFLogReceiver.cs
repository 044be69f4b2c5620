using System.Collections.Concurrent;
using System.Text;

namespace Tarnwell.Sdk.Logger;

/// <summary>
/// Copies every engine log message into a pooled entry and queues it. It runs inside every log call of the main thread, so it
/// does nothing else: no file, no network, and once the pool is warm, no allocation.
/// </summary>
public sealed class LFLogReceiver : ILFLogReceiver
{
    /// <summary>Messages that come while this much waits are dropped.</summary>
    public const int MaxPendingBytes = 5 * 1024 * 1024;

    const int PooledAtStart = 1;
    const int PooledAtMost = 100;

    readonly ConcurrentQueue<LFLogEntry> receivedLogMessages = new();
    readonly ILFPool<LFLogEntry> logEntryPool =
        new LFPool<LFLogEntry>(new ConstructorFactory<LFLogEntry>(), PooledAtStart, PooledAtMost).SetOnRecycleProcessor(LFLogEntry.OnRecycle);

    readonly Action<LogEntry> _listener;
    int _receivedMessageSize;

    public LFLogReceiver() => _listener = entry => OnLogMessageReceived(entry.Message, entry.StackTrace, entry.Type);

    public bool isReceiving { get; private set; }

    public int receivedMessageSize => Volatile.Read(ref _receivedMessageSize);

    public int receivedMessageCount => receivedLogMessages.Count;

    public void StartReceiving()
    {
        if (isReceiving)
            return;

        EngineLog.Received += _listener;
        isReceiving = true;
    }

    public void StopReceiveing()
    {
        if (!isReceiving)
            return;

        EngineLog.Received -= _listener;
        isReceiving = false;
    }

    public void OnLogMessageReceived(string logString, string stackTrace, LogType type)
    {
        if (receivedMessageSize > MaxPendingBytes)
            return;

        var entry = logEntryPool.Retrive()!;
        entry.logTimeUtcMs = LFTimeUtils.CurrentUnixMs();
        entry.logMessage.Append(logString);
        entry.logMessageSize = Encoding.UTF8.GetByteCount(logString);
        if (type is LogType.Error or LogType.Exception)
        {
            entry.logMessage.Append('\n').Append(stackTrace);
            entry.logMessageSize += Encoding.UTF8.GetByteCount(stackTrace) + 1;
        }

        entry.logMessage.Append('\n');
        entry.logMessageSize++;
        receivedLogMessages.Enqueue(entry);
        Interlocked.Add(ref _receivedMessageSize, entry.logMessageSize);
    }

    public bool DequeueLogEntry(out long logTimeUtcMs, out string logMessage, out int logMessageSize)
    {
        if (!receivedLogMessages.TryDequeue(out var entry))
            return Nothing(out logTimeUtcMs, out logMessage, out logMessageSize);

        (logTimeUtcMs, logMessage, logMessageSize) = (entry.logTimeUtcMs, entry.logMessage.ToString(), entry.logMessageSize);
        Release(entry);
        return true;
    }

    public bool PeekLogEntry(out long logTimeUtcMs, out string logMessage, out int logMessageSize)
    {
        if (!receivedLogMessages.TryPeek(out var entry))
            return Nothing(out logTimeUtcMs, out logMessage, out logMessageSize);

        (logTimeUtcMs, logMessage, logMessageSize) = (entry.logTimeUtcMs, entry.logMessage.ToString(), entry.logMessageSize);
        return true;
    }

    public bool ConsumeLogEntry()
    {
        if (!receivedLogMessages.TryDequeue(out var entry))
            return false;

        Release(entry);
        return true;
    }

    void Release(LFLogEntry entry)
    {
        Interlocked.Add(ref _receivedMessageSize, -entry.logMessageSize);
        logEntryPool.Recycle(entry);
    }

    static bool Nothing(out long logTimeUtcMs, out string logMessage, out int logMessageSize)
    {
        (logTimeUtcMs, logMessage, logMessageSize) = (0, "", 0);
        return false;
    }
}
