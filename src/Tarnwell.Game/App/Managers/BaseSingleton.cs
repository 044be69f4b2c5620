namespace Tarnwell.Game.App.Managers;

/// <summary>Base of the services that their users start and reset, and that need no tick.</summary>
public abstract class BaseSingleton<T> where T : class, new()
{
    static T? _instance;

    public static T Instance => _instance ??= new T();

    public abstract void Init();

    public abstract void Reset();
}
