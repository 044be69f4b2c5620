namespace Tarnwell.Engine.UI;

/// <summary>A component that makes its object catch the pointer.</summary>
public interface IHitTarget
{
    /// <param name="point">In the object's own space.</param>
    bool Catches(Vector2 point);
}
