using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Shows a speech bubble over a role or a point of the garden. The story goes on while it is up.</summary>
public sealed class StoryViewSceneDialog : GardenPositionSetter
{
    [Serialized] public SceneDialogType type { get; init; }

    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized, ScriptText] public string text { get; init; } = "";

    [Serialized] public float time { get; init; }

    [Serialized] public bool right { get; init; } = true;

    protected override void OnEnter()
    {
        var request = new StoryViewSceneDialogParam(type, role, Flowchart.Translate(text), Continue, time, right, pos.WithZ());
        EventCenter.Invoke(EventNames.StoryViewSceneDialog, request);
    }
}
