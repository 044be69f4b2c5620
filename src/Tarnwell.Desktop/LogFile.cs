using Tarnwell.Engine;

namespace Tarnwell.Desktop;

/// <summary>Keeps the engine's log of this run in the data folder, and repeats its errors on the console.</summary>
sealed class LogFile : IDisposable
{
    readonly Lock _gate = new();
    StreamWriter? _writer;

    public LogFile(string dataFolder)
    {
        var file = new FileStream(Path.Combine(dataFolder, "player.log"), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(file) { AutoFlush = true };
        EngineLog.Written += Write;
    }

    public void Dispose()
    {
        EngineLog.Written -= Write;
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    void Write(LogEntry entry)
    {
        lock (_gate)
            _writer?.WriteLine(entry);
        if (entry.IsError)
            Console.Error.WriteLine(entry);
    }
}
