/*
 * Sends the role, its direction and its point by event, then holds the story for the set time.
 */
using pb;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Places a role without showing it.</summary>
public sealed class GardenRoleMoveTo : GardenPositionSetter
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public float time { get; init; }

    [Serialized] public GardenRoleDirection dir { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenRoleMoveTo, new GardenRoleMoveToParam(role, dir, pos));
        // The receiver is not told the time, so it sets the pause and not the speed of a move.
        ContinueAfter(time);
    }
}
