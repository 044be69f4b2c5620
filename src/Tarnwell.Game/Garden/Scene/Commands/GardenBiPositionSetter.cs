using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>A story command that names two points of the garden.</summary>
public abstract class GardenBiPositionSetter : Command
{
    [Serialized] public Vector3 fromPos { get; init; }
    [Serialized] public Vector3 toPos { get; init; }
}
