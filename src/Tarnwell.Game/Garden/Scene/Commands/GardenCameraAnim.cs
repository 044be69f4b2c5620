namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Moves the camera. The story goes on when the time is up, whether or not the move was finished.</summary>
public sealed class GardenCameraAnim : GardenCameraCommand
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenCamera, Move);
        ContinueAfter(time);
    }
}
