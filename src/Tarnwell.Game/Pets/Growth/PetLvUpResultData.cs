using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Pets.Growth;

/// <summary>What a level-up gave: the stars of the level left, and the player's level-up when the stars raised it.</summary>
public sealed class PetLvUpResultData
{
    /// <summary>Null unless the player's level rose.</summary>
    public LevelUpViewParam? lvUpViewParam { get; set; }

    /// <summary>An empty record when the level gave no stars.</summary>
    public RewardItemData rewardExp { get; set; } = new();
}
