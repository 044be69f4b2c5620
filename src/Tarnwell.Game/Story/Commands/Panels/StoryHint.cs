/*
 * Sends a translated hint and either waits for the receiver's callback or goes on at once, as
 * block says.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Shows a line in the hint box.</summary>
public sealed class StoryHint : Command
{
    [Serialized, Shorthand, ScriptText] public string text { get; init; } = "";

    [Serialized] public bool block { get; init; } = true;

    protected override void OnEnter()
    {
        if (!block)
            Continue();
        // Without block the story has already been continued above, so null keeps the receiver
        // from continuing it twice.
        EventCenter.Invoke(EventNames.StoryHint, new StoryHintParam(Flowchart.Translate(text), block ? Continue : null));
    }
}
