/*
 * Holds pairs of event name and handler, and adds or removes them all through EventCenter. Create
 * and GetEnumerator let a collection expression build a group.
 */
using System.Runtime.CompilerServices;

namespace Tarnwell.Game.App.Events;

/// <summary>Handlers that join the event bus together and leave it together.</summary>
[CollectionBuilder(typeof(EventGroup), nameof(Create))]
public sealed class EventGroup(params (string Name, Action<object?> Handler)[] handlers)
{
    public static EventGroup Create(ReadOnlySpan<(string Name, Action<object?> Handler)> handlers) => new(handlers.ToArray());

    public IEnumerator<(string Name, Action<object?> Handler)> GetEnumerator() => handlers.AsEnumerable().GetEnumerator();

    public void Listen()
    {
        foreach (var (name, handler) in handlers)
            EventCenter.AddListener(name, handler);
    }

    /// <summary>
    /// Removal works for lambdas too, because the group kept the same delegates that Listen
    /// registered.
    /// </summary>
    public void StopListening()
    {
        foreach (var (name, handler) in handlers)
            EventCenter.RemoveListener(name, handler);
    }
}
