namespace Tarnwell.Game.Garden.Scene;

/// <summary>The figure of one role.</summary>
[Pending]
public sealed class GardenRole3D : Component
{
    public void WalkTo(Vector2 target, bool fast) { }

    public Vector2 pos { get; set; }

    public bool GetTalkPosition(out Vector3 position)
    {
        position = default;
        return false;
    }
}
