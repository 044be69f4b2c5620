/*
 * Sends the event for the change to night and continues without waiting for the fade.
 */
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Fades the garden into night.</summary>
public sealed class GardenCrossOverToNight : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenCrossOverToNight);
        Continue();
    }
}
