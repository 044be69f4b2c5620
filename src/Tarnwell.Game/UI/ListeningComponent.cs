namespace Tarnwell.Game.UI;

/// <summary>A component that hears a fixed set of events, and of displayed item counts, while it is enabled.</summary>
public abstract class ListeningComponent : Component
{
    protected virtual EventGroup Handlers => [];

    /// <summary>For the counts that reward animations report as they run.</summary>
    protected virtual (string ItemId, Action<long> Show)[] ItemDisplays => [];

    protected override void OnEnabled()
    {
        Handlers.Listen();
        foreach (var (itemId, show) in ItemDisplays)
            ItemMgr.Instance.RegisterUIAnimChanged(itemId, show);
    }

    protected override void OnDisabled()
    {
        Handlers.StopListening();
        foreach (var (itemId, show) in ItemDisplays)
            ItemMgr.Instance.UnregisterUIAnimChanged(itemId, show);
    }
}
