namespace Tarnwell.Game.App.Events;

/// <summary>Handlers that join the event bus together and leave it together.</summary>
public sealed class EventGroup(params (string Name, Action<object?> Handler)[] handlers)
{
    public void Listen()
    {
        foreach (var (name, handler) in handlers)
            EventCenter.AddListener(name, handler);
    }

    public void StopListening()
    {
        foreach (var (name, handler) in handlers)
            EventCenter.RemoveListener(name, handler);
    }
}
