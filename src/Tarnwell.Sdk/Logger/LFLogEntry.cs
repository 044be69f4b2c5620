using System.Text;

namespace Tarnwell.Sdk.Logger;

/// <summary>One captured log message: its time, its text in a buffer that is reused, and its size in UTF-8.</summary>
public sealed class LFLogEntry
{
    public long logTimeUtcMs;
    public readonly StringBuilder logMessage = new();
    public int logMessageSize;

    public void Clear()
    {
        logTimeUtcMs = 0;
        logMessage.Clear();
        logMessageSize = 0;
    }

    /// <summary>The pool's processor for entries given back: every entry is kept.</summary>
    public static bool OnRecycle(LFLogEntry entry)
    {
        entry.Clear();
        return true;
    }
}
