namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>Sits on the root of a placing animation, whose last event is <see cref="onAnimatorFinish"/>.</summary>
public sealed class RepairPlaceAnimCallback : Component
{
    public void onAnimatorFinish() => EventCenter.Invoke(EventNames.RepairPlaceAnimFinished, new GardenRepairPlaceAnimParam(Owner.Name));
}
