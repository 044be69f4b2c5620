/*
 * Builds a list of clues from two parallel lists and sends it in one event; the story waits until
 * the receiver calls Continue.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Has the player look for clues: one for each position.</summary>
public sealed class StoryInspect : Command
{
    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized] public KanChaAction action { get; init; }

    [Serialized] public List<Vector2> inspectPos { get; init; } = [];

    [Serialized, ScriptText] public List<string> inspectHint { get; init; } = [];

    protected override void OnEnter()
    {
        // Hints and positions pair up by index, and Zip stops at the shorter list: three hints
        // with two positions give two clues.
        var clues = inspectHint.Zip(inspectPos, (hint, pos) => new StoryInspectItem(Flowchart.Translate(hint), pos));
        EventCenter.Invoke(EventNames.StoryInspect, new StoryInspectParam([.. clues], Continue, role, action));
    }
}
