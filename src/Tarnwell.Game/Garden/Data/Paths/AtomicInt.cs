/*
 * Holds one integer that threads can read, swap and add to without a lock. Updates go through
 * Interlocked and reads are volatile, so a thread that sees a new value also sees what its writer
 * stored before it.
 */
namespace GardenPath;

/// <summary>An integer that threads share.</summary>
public sealed class AtomicInt(int value = 0)
{
    int _value = value;

    public static implicit operator int(AtomicInt atomic) => atomic.Get();

    public int Get() => Volatile.Read(ref _value);

    public void Set(int value) => GetAndSet(value);

    public int GetAndSet(int value) => Interlocked.Exchange(ref _value, value);

    public bool CompareAndSet(int expected, int value) => Interlocked.CompareExchange(ref _value, value, expected) == expected;

    public int AddAndGet(int delta) => Interlocked.Add(ref _value, delta);

    /// <summary>
    /// The old value is worked back from the sum: adding 3 to 5 gives 8, and 8 - 3 returns 5.
    /// </summary>
    public int GetAndAdd(int delta) => AddAndGet(delta) - delta;

    public int Increment() => GetAndAdd(1);

    public int Decrement() => GetAndAdd(-1);

    public int PreIncrement() => AddAndGet(1);

    public int PreDecrement() => AddAndGet(-1);
}
