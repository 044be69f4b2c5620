/*
 * Listens to the engine's log for as long as it lives and writes what the budget admits to
 * player.log, which each run starts afresh. One lock guards the budget and the writer together, so
 * entries from different threads are counted and written one at a time.
 */
using Tarnwell.Engine;

namespace Tarnwell.Desktop;

/// <summary>Keeps the engine's log of this run in the data folder, and repeats its errors on the console.</summary>
sealed class LogFile : IDisposable
{
    const long CharactersPerSecond = 1 << 20;
    const long CharactersPerFile = 64 << 20;

    readonly Lock _gate = new();
    readonly LogBudget _budget = new(CharactersPerSecond, CharactersPerFile, () => Environment.TickCount64);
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
            // A Write already under way when the handler was removed finds null here and leaves
            // the closed file alone.
            _writer = null;
        }
    }

    void Write(LogEntry entry)
    {
        string? admitted;
        lock (_gate)
        {
            admitted = _budget.Admit(entry.ToString());
            if (admitted is not null)
                _writer?.WriteLine(admitted);
        }

        // An entry that the budget drops stays off the console too, so a flood of errors can't
        // swamp it.
        if (entry.IsError && admitted is not null)
            Console.Error.WriteLine(entry);
    }
}
