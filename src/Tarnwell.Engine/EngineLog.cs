namespace Tarnwell.Engine;

/// <summary>Where every log line ends up. Accepts lines from any thread.</summary>
public static class EngineLog
{
    static readonly bool[] CapturesStack = new bool[Enum.GetValues<LogType>().Length];

    /// <summary>Raised at once, on the thread that wrote the line.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Raised on the main thread; lines of other threads arrive with the next frame.</summary>
    public static event Action<LogEntry>? Received;

    public static void Info(string message) => Write(LogType.Log, message);

    public static void Warning(string message) => Write(LogType.Warning, message);

    public static void Error(string message) => Write(LogType.Error, message);

    public static void Exception(Exception error) =>
        Publish(new LogEntry(LogType.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString()));

    public static void Write(LogType type, string message) =>
        Publish(new LogEntry(type, message, CapturesStack[(int)type] ? Environment.StackTrace : ""));

    public static void SetStackCapture(LogType type, bool capture) => CapturesStack[(int)type] = capture;

    static void Publish(LogEntry entry)
    {
        Tell(Written, entry);
        if (Received is null || !GameLoop.IsRunning)
            return;

        var mainThread = GameLoop.Current.MainThread;
        if (mainThread.IsCurrent)
            Tell(Received, entry);
        else
            mainThread.Post(static boxed => Tell(Received, (LogEntry)boxed!), entry);
    }

    // Whoever writes a line must never see a listener's failure. That failure can't go to the log, so it goes to the console.
    static void Tell(Action<LogEntry>? listeners, LogEntry entry)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(entry);
            }
            catch (Exception error)
            {
                Console.Error.WriteLine($"A log listener failed on \"{entry.Message}\": {error.Message}");
            }
        }
    }
}
