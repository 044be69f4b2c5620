/*
 * Sends the role, animation, direction and point in one event, then holds the story for the set
 * time.
 */
using pb;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Places and shows a role, and has it play an animation.</summary>
public sealed class GardenRolePlayAnim : GardenPositionSetter
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public string anim { get; init; } = "";

    [Serialized] public float time { get; init; }

    [Serialized] public GardenRoleDirection dir { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenPlayRoleAnim, new GardenRolePlayAnimParam(role, anim, dir, pos));
        // The time is not taken from the animation, so the two must be matched by hand if the
        // story is to wait for its end.
        ContinueAfter(time);
    }
}
