namespace Tarnwell.Engine.UI;

/// <summary>An invisible rectangle that catches the pointer.</summary>
public class TouchArea : Component, IHitTarget
{
    public bool Catches(Vector2 point) => Transform.Rect.Contains(point);
}
