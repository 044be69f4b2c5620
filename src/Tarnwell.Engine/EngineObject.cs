namespace Tarnwell.Engine;

/// <summary>Something whose life the engine ends while references to it may remain. Test those with <c>IsAlive</c>.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; private protected set; }
}
