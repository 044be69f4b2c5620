/*
 * Sends a FlowchartAddReward event from OnEnter with the config id, the test items and OnEnd as
 * its callback. The flowchart stays on this command until that callback reaches Continue, whatever
 * answer it brings.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Rewards;

/// <summary>A story command that asks for a reward and waits for the answer. Without the waiting it asks for nothing.</summary>
public sealed class AddReward : Command
{
    [Serialized, Shorthand] public string RewardConfigId { get; init; } = "";

    [Serialized] public List<Reward> TestRewardList { get; init; } = [];

    [Serialized] public bool IsTest { get; init; }

    [Serialized] public bool WaitUntilFinished { get; init; } = true;

    protected override void OnEnter()
    {
        if (!WaitUntilFinished)
        {
            Continue();
            return;
        }

        // The value fills both number arguments, so an entry of 50 becomes RewardItemData(key, 50,
        // 50).
        var testRewards = TestRewardList.ConvertAll(reward => new RewardItemData(reward.propertyKey, reward.value, reward.value));
        EventCenter.Invoke(EventNames.FlowchartAddReward, new AddRewardData(testRewards, IsTest, RewardConfigId, OnEnd));
    }

    void OnEnd(object? answer) => Continue();

    public sealed class Reward
    {
        public string propertyKey { get; set; } = "";

        public long value { get; set; }
    }
}
