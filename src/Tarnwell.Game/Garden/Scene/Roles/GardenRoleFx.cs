/*
 * Looks up the role above the animator on each entry into the state and attaches a fresh copy of
 * the template to the named bone.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Hangs an effect on a role's bone whenever its animation state is entered.</summary>
public sealed class GardenRoleFx : StateBehaviour
{
    [Serialized] public string bone { get; init; } = GardenRole3D.FX_BONE;

    [Serialized] public Template fx { get; init; } = null!;

    [Serialized] public float timeToDestory { get; init; }

    public override void OnStateEnter(Animator animator, PlayingState state)
    {
        var role = animator.Owner.GetComponentInParent<GardenRole3D>();
        QHLogger.Assert(role is not null, nameof(GardenRoleFx), $"{animator} doesn't belong to a role");
        // Checked before the template is instantiated, so that a missing role or bone leaves no
        // effect behind without a holder.
        if (role?.GetBone(bone) is not null)
            role.AttachFX(bone, fx.Instantiate(null), timeToDestory);
    }
}
