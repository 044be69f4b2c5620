namespace Tarnwell.Engine.Scene;

/// <summary>A named node of the scene tree, with a <see cref="Transform"/> and any number of components.</summary>
public sealed class SceneObject : EngineObject
{
    readonly List<SceneObject> _children = [];
    readonly List<Component> _components = [];
    bool _destroying;

    /// <summary>Create it inactive to set its components up before their hooks run.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Parent = parent;
        Active = active;
        ActiveInHierarchy = active && (parent?.ActiveInHierarchy ?? true);
        Layer = parent?.Layer ?? RenderLayer.Default;
        Transform = new Transform(this);
        Siblings.Add(this);
        parent?.Notify(Hook.ChildrenChanged);
    }

    /// <summary>Every object without a parent.</summary>
    public static IReadOnlyList<SceneObject> Roots => GameLoop.Current.Scene.Roots;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public RenderLayer Layer { get; set; }

    /// <summary>On a root: it survives scene loads, with everything below it.</summary>
    public bool IsPersistent { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The live list: copy it before a loop that moves or destroys children at once.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own flag.</summary>
    public bool Active { get; private set; }

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Later siblings draw over earlier ones. An index out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;

            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.Notify(Hook.ChildrenChanged);
        }
    }

    List<SceneObject> Siblings => Parent?._children ?? GameLoop.Current.Scene.Roots;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (Active == active || IsDestroyed)
            return;

        Active = active;
        SyncActivity();
        Parent?.Notify(Hook.ChildrenChanged);
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>. It keeps its local values unless told to stay where it is.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (Parent == parent || _destroying)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"'{parent.Path}' cannot become the parent of '{Path}'.");

        var former = Parent;
        var placement = Transform.WorldPlacement;
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Transform.Refit();
        if (keepWorldPlacement)
            Transform.WorldPlacement = placement;

        using (var moved = ComponentSnapshot.Below(this))
            moved.Notify(Hook.ParentChanged);
        SyncActivity();
        former?.Notify(Hook.ChildrenChanged);
        parent?.Notify(Hook.ChildrenChanged);
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public T AddComponent<T>() where T : Component, new() => Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that has been set up already. On an active object its creation hook runs inside this call.</summary>
    public T Attach<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Owner = this;
        _components.Add(component);
        component.SyncWithOwner();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Destroys the object and all below it at the end of this frame, or of the frame in which the delay ends.</summary>
    public void Destroy(float delaySeconds = 0) => GameLoop.Current.Scene.DestroyLater(this, delaySeconds);

    public void DestroyNow()
    {
        if (_destroying)
            return;

        _destroying = true;
        SyncActivity();
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        foreach (var child in _children.ToArray().Where(child => child.Parent == this))
            child.DestroyNow();

        Siblings.Remove(this);
        IsDestroyed = true;
        Parent?.Notify(Hook.ChildrenChanged);
        Parent = null;
    }

    public override string ToString() => Path;

    internal void Remove(Component component) => _components.Remove(component);

    internal void Notify(Hook hook)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Notify(hook);
    }

    // All flags settle before the first hook runs, so a parent's hook can start routines on its children.
    void SyncActivity()
    {
        if (!SettleFlags())
            return;

        using var affected = ComponentSnapshot.Below(this);
        foreach (var component in affected.Components)
            component.SyncWithOwner();
    }

    bool SettleFlags()
    {
        var active = Active && !_destroying && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        foreach (var child in _children)
            child.SettleFlags();
        return true;
    }
}
