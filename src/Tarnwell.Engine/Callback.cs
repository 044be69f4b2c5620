namespace Tarnwell.Engine;

/// <summary>Calls game code from the middle of the engine's own work: an exception is logged and ends only that call.</summary>
static class Callback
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
}
