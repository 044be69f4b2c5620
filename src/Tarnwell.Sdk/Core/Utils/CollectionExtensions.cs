using System.Collections.Concurrent;

// Named as the SDK names it, beside .NET's class of the same name: code of the SDK finds this one first.
namespace Tarnwell.Sdk;

public static class CollectionExtensions
{
    /// <summary>Takes elements out until the queue reports empty, without looking at them.</summary>
    public static void Clear<T>(ConcurrentQueue<T> queue)
    {
        while (queue.TryDequeue(out _))
        {
        }
    }
}
