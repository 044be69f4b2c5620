using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Shows items as found, until the player closes the panel. It grants nothing.</summary>
public sealed class StoryItemReward : Command
{
    [Serialized] public List<string> items { get; init; } = [];

    [Serialized, ScriptText] public string text { get; init; } = "";

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryItemReward, new StoryItemRewardParam(items, Flowchart.Translate(text), Continue));
}
