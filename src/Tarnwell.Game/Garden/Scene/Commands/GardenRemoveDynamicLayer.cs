/*
 * Asks by event for the removal of the object with the given id, and continues the story without
 * waiting for an answer.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Removes a named object from the garden.</summary>
public sealed class GardenRemoveDynamicLayer : Command
{
    [Serialized] public string id { get; init; } = "";

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenRemoveDynamicLayer, new GardenRemoveDynamicLayerParam(id));
        Continue();
    }
}
