/*
 * Filters, formats and sends out log lines. The level methods all end in Write, which drops a line
 * that neither output wants, builds the text in a pooled StringBuilder, and then tests each
 * output's own level before handing it over. The levels and switches are static and so hold for
 * the whole process. The builders wait in a concurrent queue, from which each caller takes one for
 * itself and gives it back through Release.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Tarnwell.Game.App.Logging;

/// <summary>
/// The game's logger, for any thread. Each line goes to the engine's log and to the crash reporter's, and each of the two
/// has its own level. A text followed by further values is a tag: <c>QHLogger.Info(LOG_TAG, "count:", count)</c>.
/// </summary>
public static class QHLogger
{
    const int MAX_STACKTRACE_LENGTH = 4096;
    /// <summary>
    /// The capacity a new builder starts with, not a limit: a longer line makes the builder grow.
    /// </summary>
    const int MAX_BUILDER_LENGTH = 8192;
    /// <summary>
    /// The backslashes keep the colons literal whatever the culture, and zz adds the signed offset
    /// in hours. A UTC reading of 09:05:07.042 on a device two hours ahead prints as
    /// 09:05:07.042+02.
    /// </summary>
    const string DATE_TIME_FORMAT = @"{0:HH\:mm\:ss\.fffzz}";

    static readonly ConcurrentQueue<StringBuilder> qStringBuilder = new();
    static LogLevel currentLevel = LogLevel.DEBUG;
    static LogLevel crashlyticsLogLevel = LogLevel.DEBUG;
    static bool crashlyticsLogEnabled = true;

    /// <summary>
    /// The filters compare these numbers, so their order matters: with a level of WARN, 3, an INFO
    /// line, 2, is dropped and an EVENT line, 4, passes.
    /// </summary>
    public enum LogLevel
    {
        DEBUG = 1,
        INFO = 2,
        WARN = 3,
        EVENT = 4,
        ERROR = 5,
    }

    public static bool enabled { get; private set; } = true;

    /// <summary>
    /// Switches lines of every level, errors included, because IsEnabled tests this flag before any
    /// level.
    /// </summary>
    public static void EnableDebugLog(bool status) => enabled = status;

    public static LogLevel GetLogLevel() => currentLevel;

    public static void SetLogLevel(LogLevel level)
    {
        // Goes straight to the engine's log, so the change is noted even when the levels would
        // filter a warning out.
        EngineLog.Warning($"Set QHLogger Log level to ==> {level}");
        currentLevel = level;
    }

    public static void SetCrashlyticsLogLevel(LogLevel level)
    {
        EngineLog.Warning($"Set QHLogger Crashlytics Log level to ==> {level}");
        crashlyticsLogLevel = level;
    }

    /// <summary>Whether a line of this level would reach either output.</summary>
    public static bool IsEnabled(LogLevel level) => enabled && (level >= currentLevel || level >= crashlyticsLogLevel);

    /// <summary>
    /// A non-constant interpolated string binds here rather than to the string overload. DebugText
    /// asks IsEnabled first, so when debug lines are off its values aren't evaluated and Write
    /// drops the line.
    /// </summary>
    public static void Log(DebugText message) => Write(LogLevel.DEBUG, null, message.Finish());
    public static void Log(string? tag, DebugText message) => Write(LogLevel.DEBUG, tag, message.Finish());
    public static void Log(string? message) => Write(LogLevel.DEBUG, null, message);
    public static void Log(string? tag, string? message) => Write(LogLevel.DEBUG, tag, message);
    public static void Log(params ReadOnlySpan<object?> messages) => Write(LogLevel.DEBUG, null, null, messages);
    public static void Log(string? tag, params ReadOnlySpan<object?> messages) => Write(LogLevel.DEBUG, tag, null, messages);

    public static void Info(string? message) => Write(LogLevel.INFO, null, message);
    public static void Info(string? tag, string? message) => Write(LogLevel.INFO, tag, message);
    public static void Info(params ReadOnlySpan<object?> messages) => Write(LogLevel.INFO, null, null, messages);
    public static void Info(string? tag, params ReadOnlySpan<object?> messages) => Write(LogLevel.INFO, tag, null, messages);

    public static void Warning(string? message) => Write(LogLevel.WARN, null, message);
    public static void Warning(string? tag, string? message) => Write(LogLevel.WARN, tag, message);
    public static void Warning(params ReadOnlySpan<object?> messages) => Write(LogLevel.WARN, null, null, messages);
    public static void Warning(string? tag, params ReadOnlySpan<object?> messages) => Write(LogLevel.WARN, tag, null, messages);

    public static void Event(string? message) => Write(LogLevel.EVENT, null, message);
    public static void Event(string? tag, string? message) => Write(LogLevel.EVENT, tag, message);
    public static void Event(params ReadOnlySpan<object?> messages) => Write(LogLevel.EVENT, null, null, messages);
    public static void Event(string? tag, params ReadOnlySpan<object?> messages) => Write(LogLevel.EVENT, tag, null, messages);

    public static void Error(string? message) => Write(LogLevel.ERROR, null, message);
    public static void Error(string? tag, string? message) => Write(LogLevel.ERROR, tag, message);
    public static void Error(params ReadOnlySpan<object?> messages) => Write(LogLevel.ERROR, null, null, messages);
    public static void Error(string? tag, params ReadOnlySpan<object?> messages) => Write(LogLevel.ERROR, tag, null, messages);

    public static void Exception(Exception exception) => Exception(null, null, exception);
    public static void Exception(string? tag, Exception exception) => Exception(tag, null, exception);
    public static void Exception(string? tag, string? message, Exception exception) => Write(LogLevel.ERROR, tag, message, [], exception);

    public static void Assert(bool condition, string? message = null) => Assert(condition, null, message);

    /// <summary>
    /// A failed condition is only logged as an error; nothing is thrown and the caller runs on.
    /// </summary>
    public static void Assert(bool condition, string? tag, string? message)
    {
        if (!condition)
            Write(LogLevel.ERROR, tag, message);
    }

    /// <summary>
    /// Joins the values without a separator, and null adds nothing: "a", 1, null gives a1.
    /// </summary>
    public static string BuildParamString(params ReadOnlySpan<object?> values) => Release(AppendValues(Take(), values));

    public static string BuildColorString(string color, string str) => color == "" ? $"[{str}]" : $"<color={color}>[{str}]</color>";

    /// <summary>
    /// Puts the parts in a fixed order: time, level, tag, message, values, exception. Info with the
    /// tag Shop and the values "count:" and 3 ends in [Info][Shop]count:3. A null tag leaves out
    /// its brackets, while an empty one prints them.
    /// </summary>
    static void Write(LogLevel level, string? tag, string? message, ReadOnlySpan<object?> values = default, Exception? exception = null)
    {
        if (!IsEnabled(level))
            return;

        var line = Take().AppendFormat(CultureInfo.InvariantCulture, DATE_TIME_FORMAT, Stamp());
        line.Append('[').Append(TextOf(level)).Append(']');
        if (tag is not null)
            line.Append('[').Append(tag).Append(']');
        AppendValues(line.Append(message), values);
        if (exception is not null)
            AppendException(line, exception);

        // The text is a string of its own, so the builder can go back to the queue before the
        // outputs run, and is not lost if one of them throws.
        var text = Release(line);
        // Passing IsEnabled means only that one output wants the line, so each is tested again.
        // With ERROR here and DEBUG for the crash reporter, an INFO line reaches the crash
        // reporter alone.
        if (level >= currentLevel)
            WriteToEngine(level, text);
        if (level >= crashlyticsLogLevel && crashlyticsLogEnabled)
            WriteToCrashLog(text);
    }

    // The reading is UTC; the offset beside it tells the reader where the device is.
    static DateTimeOffset Stamp()
    {
        // Until the game loop runs, the system clock stands in for the host's, so that early lines
        // can be stamped too.
        var clock = GameLoop.IsRunning ? Host.Current.Clock : TimeProvider.System;
        var now = clock.GetUtcNow();
        // The DateTime property has an unspecified kind, which lets the constructor take any valid
        // offset; a UTC kind would make it throw on an offset other than zero.
        return new DateTimeOffset(now.DateTime, clock.LocalTimeZone.GetUtcOffset(now));
    }

    static string TextOf(LogLevel level) => level switch
    {
        LogLevel.DEBUG => "Debug",
        LogLevel.INFO => "Info",
        LogLevel.WARN => "Warning",
        LogLevel.EVENT => "Event",
        _ => "Error",
    };

    static StringBuilder AppendValues(StringBuilder builder, ReadOnlySpan<object?> values)
    {
        // The invariant culture keeps numbers alike on all devices: 1.5 never becomes 1,5.
        foreach (var value in values)
            builder.Append(CultureInfo.InvariantCulture, $"{value}");
        return builder;
    }

    static void AppendException(StringBuilder line, Exception exception)
    {
        // An exception that was never thrown has a null trace, which AsSpan turns into an empty
        // span. Only the trace is cut to the maximum length; the message is written whole.
        var trace = exception.StackTrace.AsSpan();
        line.Append(exception.GetType().Name).Append(':').AppendLine(exception.Message);
        line.Append(trace[..Math.Min(trace.Length, MAX_STACKTRACE_LENGTH)]);
    }

    static void WriteToEngine(LogLevel level, string text)
    {
        if (level == LogLevel.ERROR)
            EngineLog.Error(text);
        else if (level == LogLevel.WARN)
            EngineLog.Warning(text);
        else
            EngineLog.Info(text);
    }

    /// <summary>
    /// The first failure is swallowed and turns this output off for the rest of the process, since
    /// nothing sets the flag again. Logging therefore doesn't throw at its caller because of the
    /// crash reporter, and the engine's log goes on.
    /// </summary>
    static void WriteToCrashLog(string text)
    {
        try
        {
            GameApp.Services.CrashLog.Log(text);
        }
        catch (Exception)
        {
            crashlyticsLogEnabled = false;
        }
    }

    static StringBuilder Take() => qStringBuilder.TryDequeue(out var builder) ? builder : new StringBuilder(MAX_BUILDER_LENGTH);

    static string Release(StringBuilder builder)
    {
        var text = builder.ToString();
        // Enqueued last, as another thread may take the builder at once; the text must have been
        // copied out by then.
        qStringBuilder.Enqueue(builder.Clear());
        return text;
    }
}
