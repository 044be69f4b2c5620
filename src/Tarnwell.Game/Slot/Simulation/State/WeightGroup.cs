using pb;
using Tarnwell.Game.Slot.Simulation.Chance;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>The group of the table SlotBaseCtl that is in force: its results, their weights in each pool, and their spin counters.</summary>
public sealed class WeightGroup
{
    /// <summary>The group outside races.</summary>
    public const string Base = "Base";

    readonly ILookup<string, SlotBaseCtlConfig> slotBaseCtlCfgDic =
        ConfigCenterMgr.Instance.GetTable<SlotBaseCtlConfigAry>(ConfigKeys.SlotBaseCtlConfig).ary.ToLookup(row => row.groupName);

    Dictionary<SLOT_POOL_NAME, List<int>> slotNormalPoolDic = [];
    Dictionary<SLOT_POOL_NAME, List<int>> slotStarReplacePoolDic = [];
    List<string> slotResultList = [];
    List<int> replaceIndexList = [];

    /// <summary>Empty until the first group is loaded.</summary>
    public string curWeightCfgName { get; private set; } = "";

    /// <summary>The most spins allowed without a result, in the order of the rows.</summary>
    public OrderedDictionary<string, int> protectNumLimitDic { get; } = [];

    /// <summary>The fewest spins between two occurrences of a result.</summary>
    public OrderedDictionary<string, int> intervalNumLimitDic { get; } = [];

    /// <summary>Spins since a result last came. Unlike the limits, the counters outlive a change of group.</summary>
    public OrderedDictionary<string, int> protectNumRecordDic { get; } = [];

    /// <inheritdoc cref="protectNumRecordDic"/>
    public OrderedDictionary<string, int> intervalNumRecordDic { get; } = [];

    public static int WeightOf(SlotBaseCtlConfig row, SLOT_POOL_NAME pool) => pool switch
    {
        SLOT_POOL_NAME.BASE_MONEY_WT => row.baseMoneyWt,
        SLOT_POOL_NAME.NORMAL_WT => row.normalWt,
        SLOT_POOL_NAME.HIGH_SCORE_WT => row.highScoreWt,
        SLOT_POOL_NAME.LOW_SCORE_WT => row.lowScoreWt,
        SLOT_POOL_NAME.POINTS_WT => row.pointWt,
        SLOT_POOL_NAME.DORURO_WT => row.doruroWt,
        SLOT_POOL_NAME.HIGH_DORURO_WT => row.highDoruroWt,
        SLOT_POOL_NAME.RORIRI_WT => row.roririWt,
        SLOT_POOL_NAME.HIGH_RORIRI_WT => row.highRoririWt,
        SLOT_POOL_NAME.ZOROZA_WT => row.zorozaWt,
        SLOT_POOL_NAME.HIGH_ZOROZA_WT => row.highZorozaWt,
        _ => throw new ArgumentOutOfRangeException(nameof(pool)),
    };

    public bool Has(string groupName) => slotBaseCtlCfgDic.Contains(groupName);

    public void Load(string groupName)
    {
        var rows = slotBaseCtlCfgDic[groupName].ToList();
        curWeightCfgName = groupName;
        slotResultList = rows.ConvertAll(row => row.result);
        replaceIndexList = [.. rows.Index().Where(entry => entry.Item.type == (int)SLOT_CTL_TYPE.STAR_REPLACE).Select(entry => entry.Index)];
        slotNormalPoolDic = PoolsOf(rows, SLOT_CTL_TYPE.NORMAL);
        slotStarReplacePoolDic = PoolsOf(rows, SLOT_CTL_TYPE.STAR_REPLACE);
        LoadLimits(rows);
    }

    public List<int> GetPoolWTListByName(SLOT_CTL_TYPE type, SLOT_POOL_NAME pool) => type switch
    {
        SLOT_CTL_TYPE.NORMAL => slotNormalPoolDic[pool],
        SLOT_CTL_TYPE.STAR_REPLACE => slotStarReplacePoolDic[pool],
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public string GetSlotResult(int index) => slotResultList[index];

    /// <summary>Where the star row with this index stands among all rows.</summary>
    public int GetReplaceIndex(int index) => replaceIndexList[index];

    /// <summary>Whether the result came too recently to come again. One without a limit in this group never did.</summary>
    public bool IsWithinInterval(string result, int spinsAhead = 0) =>
        intervalNumLimitDic.TryGetValue(result, out var limit)
        && intervalNumRecordDic.TryGetValue(result, out var spins) && spins + spinsAhead <= limit;

    public void ClearSlotBaseData()
    {
        protectNumRecordDic.Clear();
        intervalNumRecordDic.Clear();
    }

    static Dictionary<SLOT_POOL_NAME, List<int>> PoolsOf(List<SlotBaseCtlConfig> rows, SLOT_CTL_TYPE type) => Enum.GetValues<SLOT_POOL_NAME>()
        .ToDictionary(pool => pool, pool => rows.Where(row => row.type == (int)type).Select(row => WeightOf(row, pool)).ToList());

    void LoadLimits(List<SlotBaseCtlConfig> rows)
    {
        protectNumLimitDic.Clear();
        intervalNumLimitDic.Clear();
        var stealInterval = SlotSimulatorData.GetSlotConstValue(ConstKey.StealInterval);
        foreach (var row in rows)
        {
            if (row.protect > 0)
            {
                protectNumLimitDic[row.result] = row.protect;
                protectNumRecordDic.TryAdd(row.result, 0);
            }

            if (row.interval > 0)
                SetInterval(row.result, row.interval);
            SetInterval(ResultStrings.StealResult, stealInterval);
        }
    }

    // A new counter starts at its limit, so that the first occurrence is never blocked.
    void SetInterval(string result, int limit)
    {
        intervalNumLimitDic[result] = limit;
        intervalNumRecordDic.TryAdd(result, limit);
    }
}
