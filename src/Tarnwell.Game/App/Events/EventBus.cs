namespace Tarnwell.Game.App.Events;

/// <summary>
/// The handlers and the dispatch behind an event centre; each pair of type arguments is a bus of its own. For the main thread.
/// Registrations for a key that is being dispatched take effect when that dispatch ends.
/// </summary>
static class EventBus<TKey, TArgs> where TKey : notnull
{
    const int ExpectedKeys = 256;

    static readonly List<TKey> s_invokingTypeList = new(8);
    static readonly List<TypedAction> s_typedActionList = new(64);
    static Dictionary<TKey, List<Action<TArgs>>> s_eventListenerDict = new(ExpectedKeys);
    static bool s_quitted;

    enum ActionType
    {
        ActionTypeAdd = 1,
        ActionTypeRemove = 2,
    }

    public static void AddListener(TKey key, Action<TArgs>? handler) => Register(ActionType.ActionTypeAdd, key, handler);

    public static void RemoveListener(TKey key, Action<TArgs>? handler) => Register(ActionType.ActionTypeRemove, key, handler);

    /// <summary>Calls the handlers in the order of registration. One that throws is logged, and the next is called.</summary>
    public static void Invoke(TKey key, TArgs args, bool removeFailed, Action<TKey, IReadOnlyList<Action<TArgs>>>? beforeCalls = null)
    {
        if (s_invokingTypeList.Contains(key))
            throw new InvalidOperationException("cyclic invocation of an event will lead to an application anr: " + key);
        if (!s_eventListenerDict.TryGetValue(key, out var handlers))
            return;

        beforeCalls?.Invoke(key, handlers);
        s_invokingTypeList.Add(key);
        CallAll(key, handlers, args, removeFailed);
        s_invokingTypeList.Remove(key);
        ApplyDeferred(key);
    }

    public static void RemoveAll()
    {
        DropHandlers();
        QHLogger.Log("remove all event listeners");
        s_invokingTypeList.Clear();
        s_typedActionList.Clear();
    }

    public static void ClearOnApplicationQuit()
    {
        DropHandlers();
        s_quitted = true;
    }

    public static void InstantiateEventListenerDic() => s_eventListenerDict = new(ExpectedKeys);

    static void DropHandlers()
    {
        // Emptied one by one, so that a dispatch under way calls no further handler.
        foreach (var handlers in s_eventListenerDict.Values)
            handlers.Clear();
        InstantiateEventListenerDic();
    }

    static void Register(ActionType type, TKey key, Action<TArgs>? handler)
    {
        if (handler is null || s_quitted)
            return;

        if (s_invokingTypeList.Contains(key))
            s_typedActionList.Add(new TypedAction(type, key, handler));
        else if (type == ActionType.ActionTypeRemove)
            s_eventListenerDict.GetValueOrDefault(key)?.Remove(handler);
        else if (!s_eventListenerDict.TryGetValue(key, out var handlers))
            s_eventListenerDict[key] = [handler];
        else if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    static void CallAll(TKey key, List<Action<TArgs>> handlers, TArgs args, bool removeFailed)
    {
        List<Action<TArgs>>? failed = null;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try
            {
                handler(args);
            }
            catch (Exception error)
            {
                QHLogger.Error("exception raise on invoke event:" + key);
                QHLogger.Exception(error);
                (failed ??= []).Add(handler);
            }
        }

        if (failed is null || !removeFailed)
            return;
        foreach (var handler in failed)
            RemoveListener(key, handler);
    }

    // Newest first: of two opposite requests for one handler, the older decides.
    static void ApplyDeferred(TKey key)
    {
        for (var i = s_typedActionList.Count - 1; i >= 0; i--)
        {
            var deferred = s_typedActionList[i];
            if (!EqualityComparer<TKey>.Default.Equals(deferred.listenerType, key))
                continue;
            s_typedActionList.RemoveAt(i);
            Register(deferred.actionType, key, deferred.handler);
        }
    }

    readonly record struct TypedAction(ActionType actionType, TKey listenerType, Action<TArgs> handler);
}
