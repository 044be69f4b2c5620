namespace Tarnwell.Engine.UI;

/// <summary>The pointer as a listener sees it. Positions are screen pixels.</summary>
public sealed record PointerEvent(Vector2 Position)
{
    public Vector2 PressPosition { get; init; } = Position;

    /// <summary>The movement of this frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Notches; positive is away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; init; }
}
