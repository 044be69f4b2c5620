using GardenComponents;
using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>Marks the animator state whose end is the end of an interaction's animation.</summary>
public sealed class GardenInteraction : StateBehaviour
{
    public override void OnStateExit(Animator animator, PlayingState state)
    {
        if (animator.Owner.GetComponentInParent<BaseLayer>()?.strRepair is { } repairId)
            GardenMgr.Instance.OnInteractionAnimFinish(repairId);
    }
}
