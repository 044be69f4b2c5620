/*
 * Indexes the online treasure rows twice when built: by treasure id and buff together, and by buff
 * alone. Both indexes hold the same row objects. Several rows may share a key for different level
 * ranges, so each query also tests the row's lv against the level asked for.
 */
using System.Globalization;
using pb;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>The online treasures by number and level ("1_2" is the first treasure of level 2), and by level.</summary>
public sealed class OnlineTreasureConfigs
{
    readonly Dictionary<string, List<OnlineTreasureConfig>> dictConfigs = [];
    readonly Dictionary<int, List<OnlineTreasureConfig>> dictBuffConfigs = [];

    public OnlineTreasureConfigs() : this(ConfigCenterMgr.Instance.GetTable<OnlineTreasureConfigAry>(ConfigKeys.OnlineTreasureConfig).ary) { }

    public OnlineTreasureConfigs(IEnumerable<OnlineTreasureConfig> rows)
    {
        foreach (var row in rows)
        {
            // Match works on what Parse makes of the level text, so a row is parsed before it can
            // be queried.
            row.lv.Parse(row.level);
            Entry(dictConfigs, KeyOf(row.id, row.buff)).Add(row);
            Entry(dictBuffConfigs, row.buff).Add(row);
        }
    }

    /// <summary>An empty row when none fits: no time, no id, no drop.</summary>
    public OnlineTreasureConfig FindConfig(string treasureId, int buffId, int level) =>
        dictConfigs.GetValueOrDefault(KeyOf(treasureId, buffId))?.Find(row => row.lv.Match(level)) ?? new OnlineTreasureConfig();

    /// <summary>
    /// Counts matching rows, not distinct ids; an unknown buff gives 0.
    /// </summary>
    public int GetMaxTreasureNum(int buffId, int level) => dictBuffConfigs.GetValueOrDefault(buffId)?.Count(row => row.lv.Match(level)) ?? 0;

    /// <summary>
    /// A buff takes part only if one of its rows fits the level; when none does, the answer is 0.
    /// </summary>
    public int GetMaxBuffID(int level) =>
        dictBuffConfigs.Where(pair => pair.Value.Exists(row => row.lv.Match(level))).Select(pair => pair.Key).DefaultIfEmpty(0).Max();

    static string KeyOf(string treasureId, int buffId) => treasureId + "_" + buffId.ToString(CultureInfo.InvariantCulture);

    static List<OnlineTreasureConfig> Entry<TKey>(Dictionary<TKey, List<OnlineTreasureConfig>> map, TKey key) where TKey : notnull =>
        map.TryGetValue(key, out var list) ? list : map[key] = [];
}
