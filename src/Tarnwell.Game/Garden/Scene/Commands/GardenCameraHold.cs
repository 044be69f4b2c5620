using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>
/// Stops the camera's move, if one runs, where it has got to; the view then holds still, even outside the garden's borders, until
/// the next move.
/// </summary>
public sealed class GardenCameraHold : Command
{
    protected override void OnEnter()
    {
        GardenCamera.Hold();
        Continue();
    }
}
