/*
 * Sends the translated title and the figure's settings in one request, and the story goes on once
 * the receiver calls Continue.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Has the player trace a figure.</summary>
public sealed class StoryMagicFigure : Command
{
    [Serialized, ScriptText] public string title { get; init; } = "";

    [Serialized] public Template fxPack { get; init; } = null!;

    [Serialized] public bool isShowGuide { get; init; }

    [Serialized] public string spellId { get; init; } = "";

    protected override void OnEnter()
    {
        // The spell id is passed on as written, with no lookup in the magic book such as
        // StoryMagicLearn makes.
        var request = new StoryMagicFigureParam(Flowchart.Translate(title), fxPack, isShowGuide, spellId, Continue);
        EventCenter.Invoke(EventNames.StoryMagicFigure, request);
    }
}
