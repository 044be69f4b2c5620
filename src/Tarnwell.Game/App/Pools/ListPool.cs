namespace Tarnwell.Game.App.Pools;

/// <summary>Lends out empty lists, which keep their capacity between uses.</summary>
public static class ListPool<T>
{
    static readonly ObjectPool<List<T>> s_ListPool = new(null, list => list.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
