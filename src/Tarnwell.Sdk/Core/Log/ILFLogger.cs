namespace Tarnwell.Sdk.Core.Log;

/// <summary>A named logger of the SDK.</summary>
public interface ILFLogger
{
    ILFLogger WithExtraTag(string tag);

    ILFLogger WithPrefixTag(string tag);

    void Debug(Func<string> messageFactory);

    void Debug(string? message);

    void Debug(Exception exception);

    void Debug(string? message, Exception? exception);

    void Info(Func<string> messageFactory);

    void Info(string? message);

    void Info(Exception exception);

    void Info(string? message, Exception? exception);

    void Event(Func<string> messageFactory);

    void Event(string? message);

    void Event(Exception exception);

    void Event(string? message, Exception? exception);

    void Warn(Func<string> messageFactory);

    void Warn(string? message);

    void Warn(Exception exception);

    void Warn(string? message, Exception? exception);

    void Error(Func<string> messageFactory);

    void Error(string? message);

    void Error(Exception exception);

    void Error(string? message, Exception? exception);

    bool canLogDebug { get; }

    bool canLogInfo { get; }

    bool canLogEvent { get; }

    bool canLogWarn { get; }

    bool canLogError { get; }
}
