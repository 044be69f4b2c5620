namespace Tarnwell.Game.Assets.Versions;

/// <summary>The reward that the <see cref="VerUpdateRewardView"/> shows.</summary>
public sealed record VerUpdateRewardViewParam(string rewardItemId = "", int rewardItemCount = 0);
