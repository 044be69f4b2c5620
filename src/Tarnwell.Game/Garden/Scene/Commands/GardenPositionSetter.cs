using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>A story command that names a point of the garden.</summary>
public abstract class GardenPositionSetter : Command
{
    [Serialized] public Vector2 pos { get; init; }
}
