/*
 * Checks the receiver that turns engine messages into queued entries: how text and size are
 * formed, when further messages are dropped and when it listens to the engine. Two tests hand
 * messages over directly, and the third goes through the engine log.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class LogCaptureTests : EngineTest
{
    readonly LFLogReceiver _receiver = new();

    /// <summary>
    /// In these rows only Error and Exception keep their trace, and an empty trace still adds its
    /// line feed, so "x" becomes 3 bytes. The accented letter takes two bytes, 3 with the line
    /// feed.
    /// </summary>
    [Theory]
    [InlineData("abc", "", LogType.Log, "abc\n", 4)]
    [InlineData("x", "s", LogType.Error, "x\ns\n", 4)]
    [InlineData("x", "s", LogType.Exception, "x\ns\n", 4)]
    [InlineData("x", "s", LogType.Assert, "x\n", 2)]
    [InlineData("x", "s", LogType.Warning, "x\n", 2)]
    [InlineData("x", "", LogType.Error, "x\n\n", 3)]
    [InlineData("\u00e9", "", LogType.Log, "\u00e9\n", 3)]
    public void An_entry_is_the_message_with_an_error_s_trace_and_a_line_feed_sized_in_utf8(string message, string trace, LogType type,
        string text, int size)
    {
        _receiver.OnLogMessageReceived(message, trace, type);

        // Peeking must leave the entry queued, so the dequeue below returns the same one.
        Assert.True(_receiver.PeekLogEntry(out _, out var peeked, out var peekedSize));
        Assert.True(_receiver.DequeueLogEntry(out var time, out var taken, out var takenSize));
        Assert.Equal((text, size, text, size), (peeked, peekedSize, taken, takenSize));
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeMilliseconds(), time);
        Assert.Equal(0, _receiver.receivedMessageSize);
    }

    [Fact]
    public void Past_5_MiB_waiting_messages_are_dropped_and_the_queue_drains_as_before()
    {
        // With its line feed a line is 1,024 bytes, so 5 * 1024 of them reach the limit exactly.
        var line = new string('a', 1023);
        for (var i = 0; i < 5 * 1024; i++)
            _receiver.OnLogMessageReceived(line, "", LogType.Log);
        Assert.Equal(LFLogReceiver.MaxPendingBytes, _receiver.receivedMessageSize);

        // The limit is held against what already waits, so at exactly 5 MiB one more entry of 9
        // bytes gets in and the next is dropped.
        _receiver.OnLogMessageReceived("one more", "", LogType.Log);
        _receiver.OnLogMessageReceived("dropped", "", LogType.Log);
        Assert.Equal(5 * 1024 + 1, _receiver.receivedMessageCount);
        Assert.Equal(LFLogReceiver.MaxPendingBytes + 9, _receiver.receivedMessageSize);

        while (_receiver.ConsumeLogEntry())
        {
        }

        Assert.Equal((0, 0), (_receiver.receivedMessageSize, _receiver.receivedMessageCount));
        Assert.False(_receiver.DequeueLogEntry(out var time, out var text, out var size));
        Assert.Equal((0L, "", 0), (time, text, size));
    }

    [Fact]
    public void Receiving_hears_each_engine_line_once_and_stopping_keeps_what_was_queued()
    {
        _receiver.StartReceiving();
        // A second subscription would queue "heard" twice.
        _receiver.StartReceiving();
        EngineLog.Info("heard");
        _receiver.StopReceiveing();
        EngineLog.Info("not heard");

        Assert.Equal(1, _receiver.receivedMessageCount);
        Assert.True(_receiver.DequeueLogEntry(out _, out var text, out _));
        Assert.Equal("heard\n", text);
    }
}
