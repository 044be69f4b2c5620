namespace Tarnwell.Game.App.Managers;

/// <summary>Base of the ticked managers. A manager lives from its first use to the end of the process.</summary>
public abstract class BaseMgrSingleton<T> : IMgr where T : class, IMgr, new()
{
    static T? _instance;

    /// <summary>The first read makes the manager and gives it its place in the tick order. It never calls <see cref="Init"/>.</summary>
    public static T Instance => _instance ?? Create();

    public abstract void Init();

    public abstract void Reset();

    public virtual void Update() => OnUpdate();

    public virtual void LateUpdate() => OnLateUpdate();

    public virtual void RefreshPlayData()
    {
        Reset();
        Init();
    }

    public virtual void OnAppFocus(bool focus) { }

    public virtual void OnAppPause(bool paused) { }

    public virtual void OnAppQuit() { }

    /// <summary>Starts a routine that ends with the scene, a refresh or a reload.</summary>
    public Routine StartCoroutine(IEnumerator routine) => CoroutineProxy.Start(routine);

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    static T Create()
    {
        _instance = new T();
        if (GameManager.Exists)
            GameManager.Instance.Add(_instance);
        return _instance;
    }
}
