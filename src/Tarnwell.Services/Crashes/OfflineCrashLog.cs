using System.Collections.Concurrent;

namespace Tarnwell.Services.Crashes;

/// <summary>Keeps the latest lines in memory and reports to nobody.</summary>
public sealed class OfflineCrashLog : ICrashLog
{
    const int Capacity = 128;

    readonly ConcurrentQueue<string> _lines = new();

    public string UserId { get; private set; } = "";

    public IReadOnlyCollection<string> Lines => _lines;

    public void SetUserId(string userId) => UserId = userId;

    public void Log(string line)
    {
        _lines.Enqueue(line);
        if (_lines.Count > Capacity)
            _lines.TryDequeue(out _);
    }
}
