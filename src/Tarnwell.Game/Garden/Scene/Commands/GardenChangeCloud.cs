using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Changes nothing: the clouds follow the chapter.</summary>
public sealed class GardenChangeCloud : Command
{
    [Serialized] public string to { get; init; } = "";

    protected override void OnEnter() => Continue();
}
