using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Plays an animator state on a named object of the garden.</summary>
public sealed class GardenPrefabPlayAnim : Command
{
    [Serialized] public string prefabName { get; init; } = "";

    [Serialized] public string stateName { get; init; } = "";

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenPrefabPlayAnim, new GardenPrefabPlayAnimParam(prefabName, stateName));
        Continue();
    }
}
