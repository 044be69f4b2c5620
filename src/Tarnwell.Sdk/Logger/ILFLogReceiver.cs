namespace Tarnwell.Sdk.Logger;

/// <summary>The queue of captured log messages, filled on the main thread and drained by the file writer.</summary>
public interface ILFLogReceiver
{
    void StartReceiving();

    void StopReceiveing();

    bool isReceiving { get; }

    /// <summary>Bytes waiting in the queue.</summary>
    int receivedMessageSize { get; }

    int receivedMessageCount { get; }

    bool DequeueLogEntry(out long logTimeUtcMs, out string logMessage, out int logMessageSize);

    bool PeekLogEntry(out long logTimeUtcMs, out string logMessage, out int logMessageSize);

    bool ConsumeLogEntry();
}
