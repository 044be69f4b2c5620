namespace Tarnwell.Engine.Scene;

/// <summary>The components of a subtree, parents first, in a pooled list that hooks cannot disturb.</summary>
readonly ref struct ComponentSnapshot(List<Component> components)
{
    static readonly Stack<List<Component>> Pool = [];

    public List<Component> Components { get; } = components;

    public static ComponentSnapshot Below(SceneObject root)
    {
        var components = Pool.TryPop(out var pooled) ? pooled : [];
        root.GetComponentsInChildren(components, includeInactive: true);
        return new(components);
    }

    public void Notify(Hook hook)
    {
        foreach (var component in Components)
            component.Notify(hook);
    }

    public void Dispose()
    {
        Components.Clear();
        Pool.Push(Components);
    }
}
