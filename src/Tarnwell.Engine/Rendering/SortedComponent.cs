namespace Tarnwell.Engine.Rendering;

/// <summary>Something with a place in a camera's drawing order: by layer, then order, then from far to near, then oldest first.</summary>
public abstract class SortedComponent : Component
{
    static long _created;

    [Serialized] public SortingLayer SortingLayer { get; set; } = SortingLayer.Inherit;

    [Serialized] public int SortingOrder { get; set; }

    long Serial { get; } = Interlocked.Increment(ref _created);

    internal SortKey OwnKey => new(Math.Max(0, (int)SortingLayer), SortingOrder, Transform.WorldDepth, Serial);
}
