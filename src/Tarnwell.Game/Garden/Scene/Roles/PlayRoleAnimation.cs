using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Starts every animator below it in one state.</summary>
public sealed class PlayRoleAnimation : Component
{
    [Serialized, Shorthand] public string anim { get; set; } = GardenRole3D.ANIMATION_IDLE;

    protected override void OnCreated() => Owner.GetComponentsInChildren<Animator>().ForEach(animator => animator.Play(anim));
}
