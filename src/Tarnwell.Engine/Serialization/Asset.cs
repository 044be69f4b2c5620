namespace Tarnwell.Engine.Serialization;

/// <summary>Content that many scene objects share. It tests as absent once its bundle is unloaded.</summary>
public abstract class Asset : EngineObject
{
    public string Name { get; set; } = "";

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        OnDestroyed();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Frees what the garbage collector doesn't see.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
