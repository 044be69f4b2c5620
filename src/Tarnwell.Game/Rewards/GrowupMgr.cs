using pb;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Rewards;

/// <summary>Answers questions about levels, which follow the stars that a player has ever earned.</summary>
public sealed class GrowupMgr : BaseMgrSingleton<GrowupMgr>
{
    /// <summary>One row for each level, from level 1.</summary>
    public List<LevelConfig> Levels => ConfigCenterMgr.Instance.GetTable<LevelConfigAry>(ConfigKeys.LevelConfig).ary;

    public override void Init() { }

    public override void Reset() { }

    /// <summary>Beyond the last row this names a level that doesn't exist; see <see cref="GetReachedLevel"/>.</summary>
    public int GetLevel(int star) => (Levels.TakeWhile(row => star >= row.levelupStar).LastOrDefault()?.level ?? 0) + 1;

    /// <summary>The level of a player with so many stars: never above the highest.</summary>
    public int GetReachedLevel(int star) => Math.Min(GetLevel(star), Math.Max(1, GetMaxLevel()));

    /// <summary>The star total at which a level ends; 0 below level 1.</summary>
    public int GetLevelupNeedStar(int level) => level < 1 ? 0 : PlayerMgr.Instance.GetLevelConfig(level).levelupStar;

    public string? GetLevelupLearnSpell(int level) => level < 1 ? null : PlayerMgr.Instance.GetLevelConfig(level).spellId;

    public int GetMaxLevel() => Levels.Count;

    public int GetTaskRewardStar(string? taskId) =>
        string.IsNullOrEmpty(taskId) ? 0 : StoryTaskMgr.Instance.GetTaskConfigById(taskId)?.rewardStar ?? 0;

    /// <summary>Repairs give no stars through the level rules.</summary>
    public int GetGardenRepairLvupRewardStar(string repairId, string stepId, int level) => 0;
}
