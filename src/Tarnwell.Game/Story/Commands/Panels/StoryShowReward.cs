/*
 * Raises the StoryShowReward event with the serialized settings and passes Continue along as a
 * callback, so the story stays on this command until a handler of the event calls it.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Brings the image menu and the overlay back on screen.</summary>
public sealed class StoryShowReward : Command
{
    [Serialized] public List<int> rewardIndex { get; init; } = [];

    [Serialized] public StoryShowRewardType type { get; init; } = StoryShowRewardType.Image;

    [Serialized] public int menuIndex { get; init; }

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryShowReward, new StoryShowRewardParam(rewardIndex, Continue, type, menuIndex));
}
