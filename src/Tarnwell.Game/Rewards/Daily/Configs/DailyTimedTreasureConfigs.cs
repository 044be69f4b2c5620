using System.Diagnostics.CodeAnalysis;
using pb;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>The timed treasure boxes by id, each id with its rows for the level ranges.</summary>
public sealed class DailyTimedTreasureConfigs
{
    readonly OrderedDictionary<int, List<DailyTimedTreasureConfig>> dictConfig = [];

    public DailyTimedTreasureConfigs()
        : this(ConfigCenterMgr.Instance.GetTable<DailyTimedTreasureConfigAry>(ConfigKeys.DailyTimedTreasureConfig).ary)
    {
    }

    public DailyTimedTreasureConfigs(IEnumerable<DailyTimedTreasureConfig> rows)
    {
        foreach (var row in rows)
        {
            row.lv.Parse(row.level);
            if (dictConfig.TryGetValue(row.id, out var list))
                list.Add(row);
            else
                dictConfig[row.id] = [row];
        }
    }

    /// <summary>For each id, the first of its rows for the level; ids without one are left out.</summary>
    public List<DailyTimedTreasureConfig> GetConfig(int level) =>
        [.. dictConfig.Values.Select(rows => rows.Find(row => row.lv.Match(level))).OfType<DailyTimedTreasureConfig>()];

    public bool TryGetConfig(int id, int level, [NotNullWhen(true)] out DailyTimedTreasureConfig? row)
    {
        row = dictConfig.GetValueOrDefault(id)?.Find(candidate => candidate.lv.Match(level));
        return row is not null;
    }
}
