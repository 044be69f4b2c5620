using System.Numerics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>A place at which a cluster is entered.</summary>
sealed class EntrySource
{
    public enum Direction
    {
        N,
        S,
        E,
        W,
        NE,
        NW,
        SE,
        SW,
    }

    public Vector2 Camera { get; init; }
    public Vector2 Vessa { get; init; }
    public Direction Facing { get; init; } = Direction.SE;
}
