using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Story.Requests;

/// <summary>A story's call for a reward.</summary>
public sealed record AddRewardData(List<RewardItemData> TestRewardItems, bool IsTest, string RewardConfigId, Action<object?>? EndCallback);
