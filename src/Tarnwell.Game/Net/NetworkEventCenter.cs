using pb;
using Bus = Tarnwell.Game.App.Events.EventBus<pb.CMD, byte[]>;

namespace Tarnwell.Game.Net;

/// <summary>
/// Hands each received packet's body to the handlers of its command, on the main thread. Registrations for a command that is
/// being dispatched take effect when that dispatch ends. A handler that throws is logged and stays registered.
/// </summary>
public static class NetworkEventCenter
{
    public static void AddListener(CMD type, Action<byte[]>? handler) => Bus.AddListener(type, handler);

    public static void RemoveListener(CMD type, Action<byte[]>? handler) => Bus.RemoveListener(type, handler);

    /// <summary>Every handler gets the same array, and must not change it.</summary>
    /// <exception cref="InvalidOperationException">The same command is being dispatched already.</exception>
    public static void Invoke(CMD type, byte[] args) => Bus.Invoke(type, args, removeFailed: false, PrintInvokeDetail);

    public static void RemoveAll() => Bus.RemoveAll();

    /// <summary>Ends dispatch for the rest of the process.</summary>
    public static void ClearOnApplicationQuit() => Bus.ClearOnApplicationQuit();

    static void PrintInvokeDetail(CMD type, IReadOnlyList<Action<byte[]>> handlers)
    {
        if (!QHLogger.enabled)
            return;

        var heading = $"eventcenter invoke event, event={type}, listener count={handlers.Count}:";
        var bound = handlers.Where(handler => handler.Target is not null).Select(handler => $"{handler.Target}.{handler.Method.Name}");
        QHLogger.Log(string.Join('\n', bound.Prepend(heading)));
    }
}
