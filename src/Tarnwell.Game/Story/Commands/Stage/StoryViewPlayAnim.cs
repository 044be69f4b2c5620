using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Plays a state of the dialogue view's animator to its end.</summary>
public sealed class StoryViewPlayAnim : Command
{
    [Serialized, Shorthand] public string animName { get; init; } = "";

    protected override void OnEnter() => EventCenter.Invoke(EventNames.StoryViewPlayAnim, new StoryViewPlayAnimParam(animName, Continue));
}
