namespace Tarnwell.Game.App.Managers;

/// <summary>Base of the components that exist once. The owner adds the component; the last one made is the instance.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    static T? _instance;

    /// <summary>False before the component is made and after it is destroyed.</summary>
    public static bool Exists => _instance is { IsAlive: true };

    /// <summary>The component. Code that may run without it asks <see cref="InstanceOrNull"/> or <see cref="Exists"/>.</summary>
    public static T Instance => InstanceOrNull ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    public static T? InstanceOrNull => Exists ? _instance : null;

    public virtual void ClearDataAndStatus() { }

    protected sealed override void OnCreated() => OnAwake();

    /// <summary>An override calls the base first.</summary>
    protected virtual void OnAwake()
    {
        _instance = (T)this;
        ClearDataAndStatus();
    }
}
