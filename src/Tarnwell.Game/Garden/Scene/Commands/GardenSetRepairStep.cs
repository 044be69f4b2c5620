/*
 * Packs its own fields and the inherited placing settings into one GardenSetRepairStepParam and
 * raises it as an event, so whatever listens to GardenSetRepairStep does the switching.
 */
using Tarnwell.Game.Garden.Scene.Repairs.Placing;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Switches a repair to a step without levels. The story goes on at once.</summary>
public sealed class GardenSetRepairStep : GardenFxPositionSetter
{
    [Serialized] public string step { get; init; } = "";
    [Serialized] public float placeAnimFadeInTime { get; init; }
    [Serialized] public float placeAnimFadeOutTime { get; init; }
    [Serialized] public float repairFadeOutTime { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenSetRepairStep, new GardenSetRepairStepParam
        {
            repair = repair,
            step = step,
            FxPosition = FxPosition,
            FxScale = FxScale,
            brokenHideAnimList = brokenHideAnimList,
            repairPlaceAnimList = repairPlaceAnimList,
            placeAnimFadeInTime = placeAnimFadeInTime,
            placeAnimFadeOutTime = placeAnimFadeOutTime,
            repairFadeOutTime = repairFadeOutTime,
        });
        // Runs as soon as the event call returns. None of the three fade times is waited for, so a
        // later command can start while a fade is still running.
        Continue();
    }
}
