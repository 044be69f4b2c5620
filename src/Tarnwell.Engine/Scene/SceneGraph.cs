using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwell.Engine.Scene;

/// <summary>The roots of the scene, the lists of components that want per-frame hooks, and what waits to be destroyed.</summary>
sealed class SceneGraph
{
    static readonly Hook[] TickHooks = [Hook.Update, Hook.Animate, Hook.LateUpdate];
    static readonly ConcurrentDictionary<Type, int> OverriddenTicks = [];

    readonly List<Component>[] _tickLists = [.. TickHooks.Select(_ => new List<Component>())];
    readonly Queue<Component> _awaitingFirstFrame = [];
    readonly Queue<(EngineObject Target, double DueAt)> _doomed = [];

    public List<SceneObject> Roots { get; } = [];

    public void Enlist(Component component)
    {
        if (!component.HadFirstFrame)
            _awaitingFirstFrame.Enqueue(component);

        var missing = TicksOf(component.GetType()) & ~component.TickListings;
        component.TickListings |= missing;
        foreach (var hook in TickHooks)
        {
            if ((missing & Bit(hook)) != 0)
                _tickLists[(int)hook].Add(component);
        }
    }

    /// <summary>Calls one per-frame hook, and drops the components that have stopped running from its list on the way.</summary>
    public void Tick(Hook hook)
    {
        RunFirstFrames();

        var list = _tickLists[(int)hook];
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                component.TickListings &= ~Bit(hook);
                continue;
            }

            list[kept++] = component;
            if (component.HadFirstFrame)
                component.Invoke(hook);
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    public void Broadcast(Hook hook)
    {
        foreach (var root in Roots.ToArray())
        {
            using var tree = ComponentSnapshot.Below(root);
            tree.Notify(hook);
        }
    }

    public void DestroyLater(EngineObject target, float delaySeconds) => _doomed.Enqueue((target, Time.Now + delaySeconds));

    public void DestroyDue()
    {
        for (var left = _doomed.Count; left > 0; left--)
        {
            var entry = _doomed.Dequeue();
            if (entry.DueAt > Time.Now)
                _doomed.Enqueue(entry);
            else if (entry.Target is SceneObject sceneObject)
                sceneObject.DestroyNow();
            else
                ((Component)entry.Target).DestroyNow();
        }
    }

    public void DestroyAll()
    {
        foreach (var root in Roots.ToArray())
            root.DestroyNow();
    }

    void RunFirstFrames()
    {
        while (_awaitingFirstFrame.TryDequeue(out var component))
        {
            if (!component.IsRunning || component.HadFirstFrame)
                continue;

            component.HadFirstFrame = true;
            component.Invoke(Hook.FirstFrame);
        }
    }

    static int Bit(Hook hook) => 1 << (int)hook;

    static int TicksOf(Type type) => OverriddenTicks.GetOrAdd(type, FindOverriddenTicks);

    static int FindOverriddenTicks(Type type) => TickHooks
        .Where(hook => type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component))
        .Sum(Bit);
}
