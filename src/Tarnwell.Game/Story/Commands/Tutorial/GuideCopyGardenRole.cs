using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Puts a copy of a garden role on the stage under a new id, playing an animation.</summary>
public sealed class GuideCopyGardenRole : Command
{
    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized] public string newId { get; init; } = "";

    [Serialized] public string anim { get; init; } = "";

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GuideCopyGardenRole, new GuideCopyGardenRoleParam(role, newId, anim));
        Continue();
    }
}
