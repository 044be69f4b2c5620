/*
 * Raises the GardenSwitchToNight event without arguments, then continues the flowchart without a
 * wait.
 */
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Makes it night at once.</summary>
public sealed class GardenSwitchToNight : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenSwitchToNight);
        Continue();
    }
}
