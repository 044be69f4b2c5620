namespace Tarnwell.Game.Garden.Scene;

/// <summary>The figure of one role.</summary>
[Pending]
public sealed class GardenRole3D : Component
{
    public void WalkTo(Vector2 target, bool fast) { }
}
