using System.Globalization;
using System.Text;

namespace Tarnwell.Sdk.Core.Log;

/// <summary>
/// The SDK's logger: one object per class, named after it. A line reads <c>07:05:09.042+00[Warning][Keelbase][LFDeviceInfo] text</c>;
/// a text longer than a page goes out in numbered pieces.
/// </summary>
public sealed class LFLogger : ILFLogger
{
    public const string DATE_TIME_FORMAT = @"{0:HH\:mm\:ss\.fffzz}";
    public const int MAX_STACKTRACE_LENGTH = 4096;
    public const int ANDROID_PAGE_LENGTH = 900;

    const int BuilderRoom = 8192;
    const int KeptBuilders = 100;

    static readonly Lock OutputGate = new();
    static readonly Dictionary<LFLogLevel, string> LevelTexts = EnumExtensions.GetDescriptions<LFLogLevel>();
    static ILFLoggerOutput[] s_outputList = [new LFEngineDebugLoggerOutput()];
    static int s_level = (int)LFLogLevel.WARN;
    static volatile bool s_logThreadIdEnabled;
    static volatile bool s_logFrameSeqNumberEnabled;

    internal static readonly ILFPool<StringBuilder> StringBuilderPool =
        new LFPool<StringBuilder>(new ConstructorFactory<StringBuilder>().WithArgs(BuilderRoom), 0, KeptBuilders)
            .SetOnRecycleProcessor(builder =>
            {
                builder.Clear();
                return true;
            });

    string? _prefixTag;
    string? _extraTag;

    LFLogger(string tag) => Tag = tag;

    public string Tag { get; }

    public bool canLogDebug => CanLog(LFLogLevel.DEBUG);

    public bool canLogInfo => CanLog(LFLogLevel.INFO);

    public bool canLogEvent => CanLog(LFLogLevel.EVENT);

    public bool canLogWarn => CanLog(LFLogLevel.WARN);

    public bool canLogError => CanLog(LFLogLevel.ERROR);

    public static ILFLogger GetLogger(string tag) => new LFLogger(tag);

    public static ILFLogger GetLogger<T>() => new LFLogger(typeof(T).Name);

    public static ILFLogger GetLogger<T>(T obj) where T : notnull => new LFLogger(obj.GetType().Name);

    public static void SetLevel(LFLogLevel level)
    {
        EngineLog.Warning("Set Log level to ==> " + level.GetName());
        Volatile.Write(ref s_level, (int)level);
    }

    public static LFLogLevel GetLevel() => (LFLogLevel)Volatile.Read(ref s_level);

    public static void AddLoggerOutput(ILFLoggerOutput output)
    {
        lock (OutputGate)
        {
            if (!s_outputList.Contains(output))
                s_outputList = [.. s_outputList, output];
        }
    }

    public static void SetLogThreadIdEnable(bool enabled) => s_logThreadIdEnabled = enabled;

    public static void SetLogFrameSeqNumberEnable(bool enabled) => s_logFrameSeqNumberEnabled = enabled;

    public ILFLogger WithExtraTag(string tag)
    {
        _extraTag = tag;
        return this;
    }

    public ILFLogger WithPrefixTag(string tag)
    {
        _prefixTag = tag;
        return this;
    }

    public void Debug(Func<string> messageFactory) => LogFrom(LFLogLevel.DEBUG, messageFactory);

    public void Debug(string? message) => Log(LFLogLevel.DEBUG, message, null);

    public void Debug(Exception exception) => Log(LFLogLevel.DEBUG, null, exception);

    public void Debug(string? message, Exception? exception) => Log(LFLogLevel.DEBUG, message, exception);

    public void Info(Func<string> messageFactory) => LogFrom(LFLogLevel.INFO, messageFactory);

    public void Info(string? message) => Log(LFLogLevel.INFO, message, null);

    public void Info(Exception exception) => Log(LFLogLevel.INFO, null, exception);

    public void Info(string? message, Exception? exception) => Log(LFLogLevel.INFO, message, exception);

    public void Event(Func<string> messageFactory) => LogFrom(LFLogLevel.EVENT, messageFactory);

    public void Event(string? message) => Log(LFLogLevel.EVENT, message, null);

    public void Event(Exception exception) => Log(LFLogLevel.EVENT, null, exception);

    public void Event(string? message, Exception? exception) => Log(LFLogLevel.EVENT, message, exception);

    public void Warn(Func<string> messageFactory) => LogFrom(LFLogLevel.WARN, messageFactory);

    public void Warn(string? message) => Log(LFLogLevel.WARN, message, null);

    public void Warn(Exception exception) => Log(LFLogLevel.WARN, null, exception);

    public void Warn(string? message, Exception? exception) => Log(LFLogLevel.WARN, message, exception);

    public void Error(Func<string> messageFactory) => LogFrom(LFLogLevel.ERROR, messageFactory);

    public void Error(string? message) => Log(LFLogLevel.ERROR, message, null);

    public void Error(Exception exception) => Log(LFLogLevel.ERROR, null, exception);

    public void Error(string? message, Exception? exception) => Log(LFLogLevel.ERROR, message, exception);

    public void Log(LFLogLevel level, string? message, Exception? exception)
    {
        if (!CanLog(level))
            return;

        var text = StringBuilderPool.Retrive()!;
        try
        {
            Compose(text, level, message, exception);
            HandOut(level, text);
        }
        finally
        {
            StringBuilderPool.Recycle(text);
        }
    }

    static bool CanLog(LFLogLevel level) => (int)level >= Volatile.Read(ref s_level);

    void LogFrom(LFLogLevel level, Func<string> messageFactory)
    {
        if (CanLog(level))
            Log(level, messageFactory(), null);
    }

    void Compose(StringBuilder text, LFLogLevel level, string? message, Exception? exception)
    {
        text.AppendFormat(CultureInfo.InvariantCulture, DATE_TIME_FORMAT, LFTimeUtils.UtcNow);
        text.Append('[').Append(LevelTexts.GetValueOrDefault(level) ?? level.ToString()).Append(']');
        if (s_logFrameSeqNumberEnabled && GameLoop.IsRunning)
            text.Append("[F:").Append(Time.FrameCount).Append(']');
        if (s_logThreadIdEnabled)
            text.Append("[T:").Append(Environment.CurrentManagedThreadId).Append(']');
        AppendTag(text, _prefixTag);
        AppendTag(text, Tag);
        AppendTag(text, _extraTag);
        if (!string.IsNullOrWhiteSpace(message))
            text.Append(' ').Append(message);
        if (exception is null)
            return;

        text.Append('\n').Append(exception.GetType().Name).Append(':').Append(exception.Message).Append('\n');
        if (exception.StackTrace is { } trace)
            text.Append(trace, 0, Math.Min(MAX_STACKTRACE_LENGTH, trace.Length));
    }

    static void AppendTag(StringBuilder text, string? tag)
    {
        if (!string.IsNullOrWhiteSpace(tag))
            text.Append('[').Append(tag).Append(']');
    }

    static void HandOut(LFLogLevel level, StringBuilder text)
    {
        ILFLoggerOutput[] outputs;
        lock (OutputGate)
            outputs = s_outputList;

        if (text.Length <= ANDROID_PAGE_LENGTH)
        {
            var whole = text.ToString();
            foreach (var output in outputs)
                output.Log(level, whole);
            return;
        }

        var pieceCount = (text.Length + ANDROID_PAGE_LENGTH - 1) / ANDROID_PAGE_LENGTH;
        var piece = StringBuilderPool.Retrive()!;
        try
        {
            for (var k = 1; k <= pieceCount; k++)
            {
                var start = (k - 1) * ANDROID_PAGE_LENGTH;
                piece.Clear().Append('[').Append(k).Append('/').Append(pieceCount).Append(']')
                    .Append(text, start, Math.Min(ANDROID_PAGE_LENGTH, text.Length - start));
                var pieceText = piece.ToString();
                foreach (var output in outputs)
                    output.Log(level, pieceText);
            }
        }
        finally
        {
            StringBuilderPool.Recycle(piece);
        }
    }
}
