/*
 * Orders the kinds of log entry, since LogEntry.IsError counts Assert and whatever follows it.
 */
namespace Tarnwell.Engine;

public enum LogType
{
    Log,
    Warning,
    Assert,
    Error,
    Exception,
}
