using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.App.Pools;

/// <summary>Keeps inactive copies of one scene object and hands them out again.</summary>
/// <remarks>The first copy that comes back stays for good: a caller may give its own original to the pool to have it put away.</remarks>
public sealed class ObjectPool
{
    const int FirstReusable = 1;

    static CoroutineBehaviour? mPoolInstance;
    static CoroutineBehaviour? mUndestoryPoolInstance;

    readonly List<SceneObject> list = [];
    readonly List<SceneObject> usingList = [];
    readonly Func<SceneObject> _makeCopy;
    readonly string _name;
    readonly int size;
    readonly bool autoRecycle;
    readonly bool dontDestoryOnLoad;
    SceneObject? mPool;
    int instantiatedCount;

    /// <param name="size">How many copies to keep for reuse; further ones are destroyed as they come back.</param>
    /// <param name="autoRecycle">Whether the copies come back all at once instead of one by one.</param>
    public ObjectPool(SceneObject template, int size, bool autoRecycle = false, bool dontDestoryOnLoad = false)
        : this(template.Name, () => template.Clone(null), size, autoRecycle, dontDestoryOnLoad) { }

    /// <inheritdoc cref="ObjectPool(SceneObject, int, bool, bool)"/>
    public ObjectPool(Template template, int size, bool autoRecycle = false, bool dontDestoryOnLoad = false)
        : this(template.Name, () => template.Instantiate(), size, autoRecycle, dontDestoryOnLoad) { }

    ObjectPool(string name, Func<SceneObject> makeCopy, int size, bool autoRecycle, bool dontDestoryOnLoad)
    {
        _name = name;
        _makeCopy = makeCopy;
        this.size = size + FirstReusable;
        this.autoRecycle = autoRecycle;
        this.dontDestoryOnLoad = dontDestoryOnLoad;
    }

    public Action<SceneObject>? OnRetrive { get; set; }

    public Action<SceneObject>? OnRecycle { get; set; }

    /// <summary>The host that all pools of this lifetime share.</summary>
    public CoroutineBehaviour poolInstance => dontDestoryOnLoad
        ? CoroutineBehaviour.Ensure(ref mUndestoryPoolInstance, "UndestoryObjectPool", persistent: true)
        : CoroutineBehaviour.Ensure(ref mPoolInstance, nameof(ObjectPool), persistent: false);

    /// <summary>The parent of the copies that are held.</summary>
    public SceneObject pool => mPool = mPool.OrNull() ?? new SceneObject(_name, poolInstance.Owner);

    /// <summary>Makes copies in advance, one each frame.</summary>
    public IEnumerator Instantiate(int count)
    {
        while (instantiatedCount < Math.Min(count, size))
        {
            Hold(MakeCopy());
            yield return null;
        }
    }

    /// <summary>A held copy, made active, or else a new one without a parent, active as the template is.</summary>
    public SceneObject Retrive() => Retrive(out _);

    /// <inheritdoc cref="Retrive()"/>
    public SceneObject Retrive(out bool isInstantiate)
    {
        var held = TakeHeld();
        isInstantiate = held is null;
        var copy = held ?? MakeCopy();
        OnRetrive?.Invoke(copy);
        if (autoRecycle)
            usingList.Add(copy);
        return copy;
    }

    public void Recycle(SceneObject? go)
    {
        if (ExpectManual())
            RecycleInternal(go);
    }

    /// <summary>Takes back every copy that an auto-recycle pool has handed out.</summary>
    public void Recycle()
    {
        if (!autoRecycle)
            QHLogger.Error("This pool is not Auto Recycle. Call ObjectPool.Recycle(go).");
        usingList.ForEach(RecycleInternal);
        usingList.Clear();
    }

    /// <summary>Takes the copy back once it has been deactivated.</summary>
    public void RecycleOnDeactive(SceneObject go)
    {
        if (ExpectManual())
            poolInstance.StartRoutine(RecycleWhenInactive(go));
    }

    /// <summary>Destroys the copies that the pool knows of. It must not be used afterwards.</summary>
    public void Destroy()
    {
        foreach (var copy in list.Concat(usingList).Append(mPool))
            copy.OrNull()?.Destroy();
        list.Clear();
        usingList.Clear();
        OnRetrive = null;
        OnRecycle = null;
    }

    SceneObject MakeCopy()
    {
        instantiatedCount++;
        return _makeCopy();
    }

    SceneObject? TakeHeld()
    {
        while (list.Count > FirstReusable)
        {
            var copy = list[FirstReusable];
            list.RemoveAt(FirstReusable);
            if (!copy.IsAlive)
                continue;
            copy.SetActive(true);
            return copy;
        }

        return null;
    }

    void RecycleInternal(SceneObject? go)
    {
        if (!go.IsAlive)
            return;

        OnRecycle?.Invoke(go);
        if (list.Count >= size)
            go.Destroy();
        else
            Hold(go);
    }

    void Hold(SceneObject copy)
    {
        copy.SetActive(false);
        copy.SetParent(pool);
        list.Add(copy);
    }

    IEnumerator RecycleWhenInactive(SceneObject go)
    {
        do
            yield return null;
        while (go.IsAlive && go.Active);
        RecycleInternal(go);
    }

    bool ExpectManual()
    {
        if (autoRecycle)
            QHLogger.Error("This pool is Auto Recycle. Call ObjectPool.Recycle().");
        return !autoRecycle;
    }
}
