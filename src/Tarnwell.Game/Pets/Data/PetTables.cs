using pb;

namespace Tarnwell.Game.Pets.Data;

/// <summary>The tables that turn a pet's record into its energy cost, rates and free spins.</summary>
public sealed class PetTables
{
    readonly Dictionary<int, PetLevelPropertyConfig> _levels = [];
    readonly Dictionary<int, PetSkWinLevelConfig> _winLevels = [];

    public List<string> PetIdList { get; } = [];

    public List<PetBreakPropertyConfig> BreakRows { get; private set; } = [];

    public int ZorozaUnlockLv { get; private set; }

    static ConfigCenterMgr Tables => ConfigCenterMgr.Instance;

    public void Load()
    {
        PetIdList.Clear();
        PetIdList.AddRange(Tables.GetTable<PetInfoConfigAry>(ConfigKeys.PetInfoConfig).ary.Select(row => row.id));
        foreach (var row in Tables.GetTable<PetLevelPropertyConfigAry>(ConfigKeys.PetLevelPropertyConfig).ary)
            _levels[row.level] = row;
        BreakRows = Tables.GetTable<PetBreakPropertyConfigAry>(ConfigKeys.PetBreakPropertyConfig).ary;
        _winLevels.Clear();
        foreach (var row in Tables.GetTable<PetSkWinLevelConfigAry>(ConfigKeys.PetSkWinLevelConfig).ary)
            _winLevels[row.level] = row;
        ZorozaUnlockLv = Tables.GetConstValueToInt(PetConstKey.ZorozaUnlockLv);
    }

    public void Clear()
    {
        PetIdList.Clear();
        _winLevels.Clear();
    }

    public PetLevelPropertyConfig? GetLevelRow(int level) => _levels.GetValueOrDefault(level);

    /// <summary>A level whose next level has no row is the highest.</summary>
    public bool IsMaxLevel(int level) => GetLevelRow(level + 1) is null;

    public PetSkWinLevelConfig? GetWinLevelRow(int playerLevel) => _winLevels.GetValueOrDefault(playerLevel);

    public PetBreakPropertyConfig? GetBreakRow(int breakCount) => breakCount >= 0 && breakCount < BreakRows.Count ? BreakRows[breakCount] : null;

    public PetBreakPropertyConfig? GetBreakRowAtLevel(int level) => BreakRows.FirstOrDefault(row => row.petLv == level);

    /// <summary>
    /// The last break row that the pet has passed: a row at its level counts once the break there is done, and of the rows
    /// below it the highest (the later on a tie). Row 0 stands before the first break.
    /// </summary>
    public (int Index, PetBreakPropertyConfig? Row) GetCurrentBreak(pb.PetData record)
    {
        var (index, chosen) = (0, (PetBreakPropertyConfig?)null);
        for (var i = 0; i < BreakRows.Count; i++)
        {
            var row = BreakRows[i];
            if (row.petLv == record.level && !record.isNeedBreak)
                (index, chosen) = (i, row);
            else if (row.petLv < record.level && (chosen is null || chosen.petLv <= row.petLv))
                (index, chosen) = (i, row);
        }

        return (index, chosen);
    }

    /// <summary>The free spins of the pet's skill at a break count: 0 past the end of its table.</summary>
    public static int GetFreeSpins(string petId, int breakCount)
    {
        var counts = SkillRowsOf(petId);
        return breakCount >= 0 && breakCount < counts.Count ? counts[breakCount] : 0;
    }

    static List<int> SkillRowsOf(string petId) => petId switch
    {
        PetIds.Doruro => [.. Tables.GetTable<DoruroSkillConfigAry>(ConfigKeys.DoruroSkillConfig).ary.Select(row => row.freespinNum)],
        PetIds.Roriri => [.. Tables.GetTable<RoririSkillConfigAry>(ConfigKeys.RoririSkillConfig).ary.Select(row => row.freespinNum)],
        PetIds.Zoroza => [.. Tables.GetTable<ZorozaSkillConfigAry>(ConfigKeys.ZorozaSkillConfig).ary.Select(row => row.freespinNum)],
        PetIds.Voved => [.. Tables.GetTable<VovedSkillConfigAry>(ConfigKeys.VovedSkillConfig).ary.Select(row => row.freespinNum)],
        _ => [],
    };
}
