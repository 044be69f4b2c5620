namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Leaves a camera move with the tasks, which play it after the rewards.</summary>
public sealed class GardenCameraAfterTaskAnim : GardenCameraCommand
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenCameraAfterTask, Move);
        Continue();
    }
}
