namespace Tarnwell.Engine;

/// <summary>Calls game code from the middle of the engine's own work: an exception is logged and ends only that call.</summary>
public static class Callback
{
    public static void Run(Action? action)
    {
        if (action is not null)
            Run(static call => call(), action);
    }

    public static void Run<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    /// <summary>Raises an event so that an exception ends only the listener that threw it.</summary>
    public static void Raise(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Run(listener);
    }

    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Run(listener, argument);
    }
}
