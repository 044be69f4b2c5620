namespace Tarnwell.Sdk.Core.Utils;

/// <summary>A bounded pool of reusable objects, safe from any thread.</summary>
public interface ILFPool<T> where T : class
{
    ILFPool<T> SetOnRecycleProcessor(Func<T, bool>? processor);

    ILFPool<T> SetOnRetriveProcessor(Func<T, bool>? processor);

    T? Retrive();

    void Recycle(T? obj);
}
