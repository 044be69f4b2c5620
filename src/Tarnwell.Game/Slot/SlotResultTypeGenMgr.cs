using pb;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;

namespace Tarnwell.Game.Slot;

/// <summary>
/// Deals result types out of shuffled groups, as from a deck of cards. Spins don't draw from it; they only report its
/// stored group.
/// </summary>
public sealed class SlotResultTypeGenMgr : BaseMgrSingleton<SlotResultTypeGenMgr>, IAttr
{
    const int MaxCounter = 1000;

    /// <summary>Ends the search in a table whose groups are all empty.</summary>
    const int MaxGroupsPerCall = 100;

    readonly Random random = new(Host.Current.NextSeed());

    ILookup<int, List<SlotResultGroupWeight>>? groupBetWeightCfgDict;
    ILookup<string, SlotResultGroupConfig>? resultGroupCfgDict;
    SlotResultGroupData? result;
    slot.Random? prandom;

    public override void Init() => LoadConfig();

    public override void Reset()
    {
        groupBetWeightCfgDict = null;
        resultGroupCfgDict = null;
        result = null;
    }

    public static List<SLOT_RESULT> GenResultGroup(int seed, int count, IEnumerable<SlotResultGroupConfig> ls)
    {
        int[] types = [.. ls.SelectMany(row => Enumerable.Repeat((int)ResultStrings.TypeNamed(row.ResultType), row.Time))];
        return [.. ShuffleAlgorithm.Shuffle(seed, count, types).Shuffled.Select(type => (SLOT_RESULT)type)];
    }

    public void LoadConfig()
    {
        var tables = ConfigCenterMgr.Instance;
        groupBetWeightCfgDict = tables.GetTable<SlotResultBetGroupWeightConfigAry>(ConfigKeys.SlotResultBetGroupWeightConfig).ary
            .ToLookup(row => row.Multiple, row => row.Groups);
        resultGroupCfgDict = tables.GetTable<SlotResultGroupConfigAry>(ConfigKeys.SlotResultGroupConfig).ary.ToLookup(row => row.GroupId);
    }

    /// <summary>The next type of the group in use, whichever bet that was drawn for; none when no group can be drawn.</summary>
    public SLOT_RESULT GenSlotResult(int betMultiple)
    {
        result ??= this.GetSlotResultGroupAttr<SlotResultGroupData>(betMultiple) ?? GenSlotResultGroupData(betMultiple, 0);
        for (var groups = 0; result is not null && groups < MaxGroupsPerCall; groups++)
        {
            if (result.excuteIndex < result.group.Count)
            {
                var type = result.group[result.excuteIndex++];
                this.SetSlotResultGroupAttr(betMultiple, result);
                return type;
            }

            result = GenSlotResultGroupData(betMultiple, result.index + 1);
        }

        return SLOT_RESULT.SLOT_RESULT_NONE;
    }

    /// <param name="index">Which of the bet's rows to draw from; past the last, the first again.</param>
    /// <returns>Null for a bet or a group that the tables lack, which is logged.</returns>
    public SlotResultGroupData? GenSlotResultGroupData(int betMultiple, int index)
    {
        if (groupBetWeightCfgDict?[betMultiple].ToList() is not [_, ..] lists)
        {
            QHLogger.Assert(false, $"betMutiple {betMultiple} slot result bet config not exist!");
            return null;
        }

        if (index >= lists.Count)
            index = 0;
        var (seed, counter) = (random.Next(1, slot.Random.Int32Max), random.Next(0, MaxCounter));
        var groupId = DrawGroup(lists[index], prandom ??= new slot.Random(seed, counter));
        if (resultGroupCfgDict?[groupId].ToList() is not [_, ..] rows)
        {
            QHLogger.Assert(false, $"gropId: {groupId} not exist in result group config.");
            return null;
        }

        var group = GenResultGroup(seed, counter, rows);
        return new SlotResultGroupData { seed = seed, counter = counter, index = index, groupId = groupId, group = group };
    }

    static string DrawGroup(List<SlotResultGroupWeight> groups, slot.Random generator)
    {
        var draw = generator.NextInt32Range(0, groups.Sum(group => group.Weight));
        var total = 0;
        return groups.Find(group => (total += group.Weight) >= draw)?.GroupId ?? "";
    }
}
