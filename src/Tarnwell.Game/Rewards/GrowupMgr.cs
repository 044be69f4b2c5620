namespace Tarnwell.Game.Rewards;

/// <summary>The player's level by stars.</summary>
[Pending]
public sealed class GrowupMgr : BaseMgrSingleton<GrowupMgr>
{
    public override void Init() { }

    public override void Reset() { }

    /// <summary>The star total at which a level ends; 0 below level 1.</summary>
    public int GetLevelupNeedStar(int level) => level < 1 ? 0 : PlayerMgr.Instance.GetLevelConfig(level).levelupStar;

    public string? GetLevelupLearnSpell(int level) => level < 1 ? null : PlayerMgr.Instance.GetLevelConfig(level).spellId;

    public int GetMaxLevel() => ConfigCenterMgr.Instance.GetTable<pb.LevelConfigAry>(ConfigKeys.LevelConfig).ary.Count;
}
