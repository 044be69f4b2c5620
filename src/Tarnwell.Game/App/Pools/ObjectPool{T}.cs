/*
 * Hands out the element released last, or makes a new one when none is left, running the optional
 * callbacks on the way out and in.
 */
namespace Tarnwell.Game.App.Pools;

/// <summary>A pool of ordinary objects.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease) where T : class, new()
{
    readonly Stack<T> m_Stack = new();

    /// <summary>How many elements this pool has made.</summary>
    public int countAll { get; private set; }

    /// <summary>
    /// With three made and one on the stack, two count as active.
    /// </summary>
    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }

        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
            QHLogger.Error("Internal error. Trying to destroy object that is already released to pool.");
        // Runs before the push, so ListPool's lists are already empty when they are stored.
        actionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
