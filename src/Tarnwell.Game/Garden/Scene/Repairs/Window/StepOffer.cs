using GardenData;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Player;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>What a step's gold button sells: its unlocking, or its next level.</summary>
/// <param name="Price">What is shown and taken.</param>
/// <param name="Required">What the player must have: in a story also the task's cost, which its end takes.</param>
public sealed record StepOffer(long Price, long Required)
{
    /// <summary>Null without a story, or when it belongs to no task.</summary>
    public static long? RunningTaskCost =>
        ScreenPlayMgr.Instance.GetCurrentTaskId() is { } id ? StoryTaskMgr.Instance.GetTaskConfigById(id)?.costNum : null;

    /// <returns>Null when there is nothing to buy.</returns>
    public static StepOffer? For(StepData step, SelectStepViewMode mode, bool canLevelUp, long? taskCost)
    {
        if (step.IsInvalid() || step.IsValidMaxLevel())
            return null;

        var isStory = mode == SelectStepViewMode.FromStory;
        if (step.IsUnlockState())
            return (isStory ? taskCost : 0) is { } reserved ? Of(step.GetUnlockPrices(), reserved) : null;
        return !isStory && canLevelUp && step.IsLevelupStep() ? Of(step.GetLevelupPrices(), reserved: 0) : null;
    }

    static StepOffer? Of(long price, long reserved) => price < 0 ? null : new StepOffer(price, price + reserved);
}
