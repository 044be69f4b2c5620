/*
 * Copies its serialized settings into one event that asks for the effect, then lets the story go
 * on in the same call.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Adds an effect of <c>GardenEffects/Prefab</c> to the garden, under the name <see cref="id"/>.</summary>
public sealed class GardenAddDynamicLayer : Command
{
    [Serialized] public string path { get; init; } = "";

    [Serialized] public bool autoDestroy { get; init; } = true;

    [Serialized] public float timeout { get; init; }

    /// <summary>
    /// GardenRemoveDynamicLayer also names its object by an id.
    /// </summary>
    [Serialized] public string id { get; init; } = "";

    [Serialized] public string parentId { get; init; } = "";

    [Serialized] public Vector3 pos { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenAddDynamicLayer, new GardenAddDynamicLayerParam
        {
            path = path,
            autoDestroy = autoDestroy,
            timeout = timeout,
            id = id,
            parentId = parentId,
            pos = pos,
        });
        // The timeout travels with the event and does not hold the story back.
        Continue();
    }
}
