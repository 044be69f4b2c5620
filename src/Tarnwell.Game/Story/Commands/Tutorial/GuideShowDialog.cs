/*
 * Translates the text through the flowchart, sends it with the bubble's position, time and side in
 * a GuideShowDialog event, and goes on at once; time is only passed along and doesn't hold the
 * story.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>A pet's speech bubble over the slot page.</summary>
public sealed class GuideShowDialog : Command
{
    [Serialized] public Vector2 pos { get; init; }

    [Serialized, ScriptText] public string text { get; init; } = "";

    [Serialized] public float time { get; init; }

    [Serialized] public bool right { get; init; } = true;

    public override string Summary => $"\"{text}\"";

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GuideShowDialog, new GuideShowDialogParam(pos, Flowchart.Translate(text), time, right));
        Continue();
    }
}
