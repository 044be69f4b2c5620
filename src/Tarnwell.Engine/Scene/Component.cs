using System.Collections;

namespace Tarnwell.Engine.Scene;

/// <summary>Behaviour on a <see cref="SceneObject"/>. An exception in a hook is logged and ends only that call.</summary>
public abstract class Component : EngineObject
{
    enum Stage { New, Creating, Created, Destroying }

    Stage _stage;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    [Serialized]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
                SyncWithOwner();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>: enabled, on an object that is active.</summary>
    public bool IsRunning { get; private set; }

    internal bool HadFirstFrame { get; set; }

    /// <summary>One bit for each tick list that holds this component.</summary>
    internal int TickListings { get; set; }

    internal List<Routine>? Routines { get; set; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Runs the routine up to its first wait. It ends early when this component is disabled, deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => GameLoop.Current.Routines.Start(this, steps);

    public void StopAllRoutines()
    {
        if (Routines is not { Count: > 0 })
            return;

        foreach (var routine in Routines.ToArray())
            routine.Stop();
    }

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void Destroy() => GameLoop.Current.Scene.DestroyLater(this, 0);

    public void DestroyNow()
    {
        if (_stage == Stage.Destroying)
            return;

        var wasCreated = _stage != Stage.New;
        _stage = Stage.Destroying;
        SetRunning(false);
        if (wasCreated)
            Invoke(Hook.Destroyed);
        StopAllRoutines();
        Owner.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => $"{Owner?.Path} ({GetType().Name})";

    /// <summary>Once, as soon as the object is active: inside the call that adds, instantiates or activates it. Parents come first.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first per-frame hook.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void Update() { }

    /// <summary>Every frame, after routines and tweens: the turn of animators and skeletons.</summary>
    protected virtual void Animate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that had its <see cref="OnCreated"/>.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object's rectangle changed in size or pivot.</summary>
    protected virtual void OnRectResized() { }

    /// <summary>The object, or one of its ancestors, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child came, went, moved among its siblings, was resized or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnAppFocus(bool hasFocus) { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnLowMemory() { }

    /// <summary>Comes before the <see cref="OnDestroyed"/> of any object.</summary>
    protected virtual void OnAppQuit() { }

    /// <summary>Brings the life cycle in line with the flags. Hooks may change those again, so this is safe to re-enter.</summary>
    internal void SyncWithOwner()
    {
        if (_stage == Stage.New && Owner.ActiveInHierarchy)
        {
            _stage = Stage.Creating;
            Invoke(Hook.Created);
            if (_stage == Stage.Creating)
                _stage = Stage.Created;
        }

        if (!Owner.ActiveInHierarchy)
            StopAllRoutines();
        if (_stage == Stage.Created)
            SetRunning(Enabled && Owner.ActiveInHierarchy);
    }

    /// <summary>Calls a hook, unless the component is still waiting for its first activation or is on its way out.</summary>
    internal void Notify(Hook hook)
    {
        if (_stage is Stage.Creating or Stage.Created)
            Invoke(hook);
    }

    internal void Invoke(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    void SetRunning(bool running)
    {
        if (IsRunning == running)
            return;

        IsRunning = running;
        if (running)
            GameLoop.Current.Scene.Enlist(this);
        else
            StopAllRoutines();
        Invoke(running ? Hook.Enabled : Hook.Disabled);
    }

    void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Update: Update(); break;
            case Hook.Animate: Animate(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.FirstFrame: OnFirstFrame(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
            case Hook.RectResized: OnRectResized(); break;
            case Hook.ParentChanged: OnParentChanged(); break;
            case Hook.ChildrenChanged: OnChildrenChanged(); break;
            case Hook.FocusGained or Hook.FocusLost: OnAppFocus(hook == Hook.FocusGained); break;
            case Hook.Paused or Hook.Resumed: OnAppPause(hook == Hook.Paused); break;
            case Hook.LowMemory: OnLowMemory(); break;
            case Hook.Quit: OnAppQuit(); break;
        }
    }
}
