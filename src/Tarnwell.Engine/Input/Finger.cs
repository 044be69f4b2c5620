using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Input;

/// <summary>One touch, from going down to being lifted. Positions are screen pixels.</summary>
public sealed class Finger
{
    readonly double _downAt = Time.UnscaledNow;

    internal Finger(Vector2 position, bool overUi)
    {
        StartPosition = LastPosition = Position = position;
        StartedOverUi = IsOverUi = overUi;
    }

    public Vector2 StartPosition { get; }

    /// <summary>Where it was a frame ago.</summary>
    public Vector2 LastPosition { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>The movement of this frame.</summary>
    public Vector2 Delta => Position - LastPosition;

    /// <summary>The movement since it went down.</summary>
    public Vector2 SwipeScreenDelta => Position - StartPosition;

    /// <summary>Unscaled seconds since it went down.</summary>
    public float Age => (float)(Time.UnscaledNow - _downAt);

    /// <summary>True in the frame in which it went down.</summary>
    public bool IsNew => Age == 0;

    /// <summary>True while it is down. Clearing it lifts the finger with the next frame, without a tap or a swipe.</summary>
    public bool Set { get; set; } = true;

    /// <summary>For a finger that has tapped: 1, or 2 for a double tap, and so on.</summary>
    public int TapCount { get; internal set; }

    public bool StartedOverUi { get; }

    public bool IsOverUi { get; private set; }

    /// <summary>Where it is in the world, <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 WorldPosition(Camera camera, float distance = 0) => camera.ScreenToWorldPoint(Position.WithZ(distance));

    /// <summary>The movement of this frame in the world.</summary>
    public Vector2 WorldDelta(Camera camera) => camera.ScreenToWorldPoint(Position) - camera.ScreenToWorldPoint(LastPosition);

    internal void MoveTo(Vector2 position, bool overUi)
    {
        LastPosition = Position;
        Position = position;
        IsOverUi = overUi;
    }
}
