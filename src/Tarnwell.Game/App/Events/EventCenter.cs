namespace Tarnwell.Game.App.Events;

/// <summary>
/// The game's event bus, for the main thread. Registrations for a name that is being dispatched take effect when that
/// dispatch ends. A handler that throws is logged and removed.
/// </summary>
public static class EventCenter
{
    const int ExpectedNames = 256;

    static readonly List<string> s_invokingTypeList = new(8);
    static readonly List<TypedAction> s_typedActionList = new(64);
    static Dictionary<string, HashSet<Action<object?>>> s_eventListenerDict = new(ExpectedNames);
    static bool s_quitted;

    enum ActionType
    {
        ActionTypeAdd = 1,
        ActionTypeRemove = 2,
    }

    public static void AddListener(string name, Action<object?>? handler) => Register(ActionType.ActionTypeAdd, name, handler);

    public static void RemoveListener(string name, Action<object?>? handler) => Register(ActionType.ActionTypeRemove, name, handler);

    /// <exception cref="InvalidOperationException">The same event is being dispatched already.</exception>
    public static void Invoke(string? name, object? args = null)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (s_invokingTypeList.Contains(name))
            throw new InvalidOperationException("cyclic invocation of an event will lead to an application anr: " + name);
        if (!s_eventListenerDict.TryGetValue(name, out var handlers))
            return;

        s_invokingTypeList.Add(name);
        CallAll(name, handlers, args);
        s_invokingTypeList.Remove(name);
        ApplyDeferred(name);
    }

    public static void RemoveAll()
    {
        DropHandlers();
        QHLogger.Log("remove all event listeners");
        s_invokingTypeList.Clear();
        s_typedActionList.Clear();
    }

    /// <summary>Ends the bus for the rest of the process.</summary>
    public static void ClearOnApplicationQuit()
    {
        DropHandlers();
        s_quitted = true;
    }

    public static void InstantiateEventListenerDic() => s_eventListenerDict = new(ExpectedNames);

    static void DropHandlers()
    {
        // Emptied one by one, so that a dispatch under way calls no further handler.
        foreach (var handlers in s_eventListenerDict.Values)
            handlers.Clear();
        InstantiateEventListenerDic();
    }

    static void Register(ActionType type, string name, Action<object?>? handler)
    {
        if (handler is null || s_quitted)
            return;

        if (s_invokingTypeList.Contains(name))
            s_typedActionList.Add(new TypedAction(type, name, handler));
        else if (type == ActionType.ActionTypeRemove)
            s_eventListenerDict.GetValueOrDefault(name)?.Remove(handler);
        else if (s_eventListenerDict.TryGetValue(name, out var handlers))
            handlers.Add(handler);
        else
            s_eventListenerDict[name] = [handler];
    }

    static void CallAll(string name, HashSet<Action<object?>> handlers, object? args)
    {
        List<Action<object?>>? failed = null;
        foreach (var handler in handlers)
        {
            try
            {
                handler(args);
            }
            catch (Exception error)
            {
                QHLogger.Error("exception raise on invoke event:" + name);
                QHLogger.Exception(error);
                (failed ??= []).Add(handler);
            }
        }

        if (failed is null)
            return;
        foreach (var handler in failed)
            RemoveListener(name, handler);
    }

    // Newest first: of two opposite requests for one handler, the older decides.
    static void ApplyDeferred(string name)
    {
        for (var i = s_typedActionList.Count - 1; i >= 0; i--)
        {
            var deferred = s_typedActionList[i];
            if (deferred.listenerType != name)
                continue;
            s_typedActionList.RemoveAt(i);
            Register(deferred.actionType, name, deferred.handler);
        }
    }

    readonly record struct TypedAction(ActionType actionType, string listenerType, Action<object?> handler);
}
