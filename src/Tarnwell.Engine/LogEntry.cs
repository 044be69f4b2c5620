/*
 * Carries one log message with its severity and a stack trace, which ToString appends unless
 * empty.
 */
namespace Tarnwell.Engine;

public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    public bool IsError => Type >= LogType.Assert;

    public override string ToString() => StackTrace.Length == 0 ? Message : $"{Message}{Environment.NewLine}{StackTrace}";
}
