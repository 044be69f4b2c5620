namespace Tarnwell.Game.App.Managers;

/// <summary>Base of the plain objects that exist once and are made on first use.</summary>
public abstract class CSharpSingleton<T> where T : class, new()
{
    static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Forgets the instance: the next read makes a new one.</summary>
    public void Reset() => _instance = null;
}
