namespace Tarnwell.Dev.Drive;

/// <summary>Collects the error lines of a run. Each is a failure unless it was announced.</summary>
public sealed class ErrorWatch : IDisposable
{
    readonly Lock _gate = new();
    readonly List<string> _lines = [];
    readonly List<string> _expected = [];

    public ErrorWatch() => EngineLog.Written += Record;

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_gate)
                return [.. _lines];
        }
    }

    public IReadOnlyList<string> Unexpected => [.. All.Where(line => !_expected.Exists(line.Contains))];

    /// <summary>Lets any error line pass that holds this text.</summary>
    public void Expect(string text) => _expected.Add(text);

    public void ThrowIfUnexpected()
    {
        if (Unexpected is [var first, ..] lines)
            throw new DriveException($"The game logged {lines.Count} unexpected error line(s). The first: {first}");
    }

    public void Dispose() => EngineLog.Written -= Record;

    void Record(LogEntry entry)
    {
        if (!entry.IsError)
            return;

        lock (_gate)
            _lines.Add(entry.ToString());
    }
}
