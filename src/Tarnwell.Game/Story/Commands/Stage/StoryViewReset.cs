using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Clears the dialogue view, and optionally the HUD and the roles.</summary>
public sealed class StoryViewReset : Command
{
    [Serialized] public bool hideGameUI { get; init; }

    [Serialized] public bool hideAllGardenRoles { get; init; }

    [Serialized] public bool overlayIn { get; init; }

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewReset, new StoryViewResetParam(hideGameUI, hideAllGardenRoles, overlayIn, Continue));
}
