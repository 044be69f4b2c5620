using Bus = Tarnwell.Game.App.Events.EventBus<string, object?>;

namespace Tarnwell.Game.App.Events;

/// <summary>
/// The game's event bus, for the main thread. Registrations for a name that is being dispatched take effect when that
/// dispatch ends. A handler that throws is logged and removed.
/// </summary>
public static class EventCenter
{
    public static void AddListener(string name, Action<object?>? handler) => Bus.AddListener(name, handler);

    public static void RemoveListener(string name, Action<object?>? handler) => Bus.RemoveListener(name, handler);

    /// <exception cref="InvalidOperationException">The same event is being dispatched already.</exception>
    public static void Invoke(string? name, object? args = null)
    {
        if (!string.IsNullOrEmpty(name))
            Bus.Invoke(name, args, removeFailed: true);
    }

    public static void RemoveAll() => Bus.RemoveAll();

    /// <summary>Ends the bus for the rest of the process.</summary>
    public static void ClearOnApplicationQuit() => Bus.ClearOnApplicationQuit();

    public static void InstantiateEventListenerDic() => Bus.InstantiateEventListenerDic();
}
