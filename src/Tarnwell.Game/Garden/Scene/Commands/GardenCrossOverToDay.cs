/*
 * Sends the event for the change to day and continues without waiting for the fade.
 */
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Fades the garden into day.</summary>
public sealed class GardenCrossOverToDay : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenCrossOverToDay);
        Continue();
    }
}
