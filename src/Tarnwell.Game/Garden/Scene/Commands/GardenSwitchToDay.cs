/*
 * Raises the GardenSwitchToDay event without arguments, then continues the flowchart without a
 * wait.
 */
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Makes it day at once.</summary>
public sealed class GardenSwitchToDay : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenSwitchToDay);
        Continue();
    }
}
