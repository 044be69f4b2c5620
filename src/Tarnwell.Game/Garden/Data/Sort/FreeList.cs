namespace GardenSort;

/// <summary>Small records that wait to be used again, so that sorting allocates nothing once it has warmed up.</summary>
sealed class FreeList<T> where T : new()
{
    readonly Queue<T> _free = new();

    public T Pop() => _free.TryDequeue(out var record) ? record : new T();

    public void Push(T record) => _free.Enqueue(record);
}
