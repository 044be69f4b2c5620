/*
 * Counts a random wait down by frame time and is complete once it drops below zero.
 */
namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Stands for a second or two.</summary>
public sealed class RoleIdleBehavior : RoleBehavior
{
    float time;

    public override void Begin(GardenRole3D role)
    {
        base.Begin(role);
        // A walking role gets 0, which isn't yet complete but is after one Update; a standing one
        // with a draw of 0.4 waits 1.4 seconds.
        time = role.IsWalking() ? 0 : 1 + Rng.Value;
        if (!role.IsWalking())
            role.PlayAnim(GardenRole3D.ANIMATION_IDLE);
    }

    public override void Update() => time -= Time.Delta;

    public override bool IsComplete() => time < 0;
}
