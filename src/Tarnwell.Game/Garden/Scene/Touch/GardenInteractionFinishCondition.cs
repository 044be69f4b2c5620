namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>What must end before an interaction is over.</summary>
enum GardenInteractionFinishCondition
{
    Anim = 0,
    Talk = 1,
}
