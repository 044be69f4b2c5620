/*
 * Sends a role animation request with the role and the animation "Enter" fixed, so only place,
 * direction and time are set by the story.
 */
using pb;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>The Owl flies in.</summary>
public sealed class GardenOwlEnterAnim : GardenPositionSetter
{
    [Serialized] public float time { get; init; }

    [Serialized] public GardenRoleDirection dir { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenOwlEnterAnim, new GardenRolePlayAnimParam(GARDEN_ROLE.Owl, "Enter", dir, pos));
        // The event does not carry the time, which only delays the story.
        ContinueAfter(time);
    }
}
