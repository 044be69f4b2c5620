namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Keeps up to <see cref="maxLength"/> idle objects, oldest first, and makes new ones when it has none.</summary>
public sealed class LFPool<T> : ILFPool<T> where T : class
{
    /// <exception cref="ApplicationException">"Invalid init length" or "Invalid max length".</exception>
    public LFPool(IFactory<T> factory, int initLength, int maxLength)
    {
        if (initLength < 0)
            throw new ApplicationException("Invalid init length");
        if (maxLength <= 0 || maxLength < initLength)
            throw new ApplicationException("Invalid max length");

        this.factory = factory;
        this.initLength = initLength;
        this.maxLength = maxLength;
        Pool = new List<T>(Math.Min(maxLength, 128));
        for (var i = 0; i < initLength; i++)
            Pool.Add(factory.Create());
    }

    public int initLength { get; set; }

    public int maxLength { get; set; }

    public IFactory<T> factory { get; set; }

    public Func<T, bool>? onRecycleProcessor { get; set; }

    public Func<T, bool>? onRetriveProcessor { get; set; }

    public List<T> Pool { get; set; }

    public ILFPool<T> SetOnRecycleProcessor(Func<T, bool>? processor)
    {
        onRecycleProcessor = processor;
        return this;
    }

    public ILFPool<T> SetOnRetriveProcessor(Func<T, bool>? processor)
    {
        onRetriveProcessor = processor;
        return this;
    }

    public T? Retrive()
    {
        T? taken = null;
        if (Pool.Count > 0)
        {
            lock (Pool)
            {
                if (Pool.Count > 0)
                {
                    taken = Pool[0];
                    Pool.RemoveAt(0);
                }
            }
        }

        var accept = onRetriveProcessor;
        if (taken is not null && (accept is null || accept(taken)))
            return taken;

        var made = factory.Create();
        return accept is null || accept(made) ? made : null;
    }

    public void Recycle(T? obj)
    {
        if (obj is null)
            return;

        lock (Pool)
        {
            if (Pool.Count < maxLength && (onRecycleProcessor?.Invoke(obj) ?? true))
                Pool.Add(obj);
        }
    }
}
