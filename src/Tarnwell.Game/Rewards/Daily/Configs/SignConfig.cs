/*
 * Wraps the raw rows of the two sign-in tables and answers which of them apply at a level. The
 * constructor groups each table by day once; GetContinueConfig and GetTotalConfig then filter
 * those groups through GetConfig on each call.
 */
using pb;

namespace Tarnwell.Game.Rewards.Daily.Configs;

/// <summary>Both sign-in tables, their rows grouped by day in the order in which each day first occurs.</summary>
public sealed class SignConfig
{
    public SignConfig()
        : this(ConfigCenterMgr.Instance.GetTable<SignAwardContinueConfigAry>(ConfigKeys.SignAwardContinueConfig).ary,
            ConfigCenterMgr.Instance.GetTable<SignAwardTotalConfigAry>(ConfigKeys.SignAwardTotalConfig).ary)
    {
    }

    public SignConfig(IEnumerable<SignAwardContinueConfig> continueRows, IEnumerable<SignAwardTotalConfig> totalRows)
    {
        listContinueConfig = Group(continueRows.Select(row => new SignContinueConfig(row)));
        listTotalConfig = Group(totalRows.Select(row => new SignTotalConfig(row)));
    }

    public List<List<SignContinueConfig>> listContinueConfig { get; }

    public List<List<SignTotalConfig>> listTotalConfig { get; }

    public List<SignContinueConfig> GetContinueConfig(int level, int tag) => GetConfig(level, listContinueConfig, tag);

    public List<SignTotalConfig> GetTotalConfig(int level) => GetConfig(level, listTotalConfig, SignConfigBase.AnyTag);

    /// <summary>
    /// The result follows the order of the day groups, not of the table. Two matching rows of the
    /// same day both come back.
    /// </summary>
    public static List<T> GetConfig<T>(int level, List<List<T>> groups, int tag) where T : SignConfigBase =>
        [.. groups.SelectMany(group => group).Where(row => row.Match(level, tag))];

    static List<List<T>> Group<T>(IEnumerable<T> rows) where T : SignConfigBase
    {
        List<List<T>> groups = [];
        foreach (var row in rows)
        {
            // A group is created with its first row, so group[0] exists. Days 1, 2, 1 give two
            // groups: two rows for day 1, then one for day 2.
            if (groups.Find(group => group[0].Day == row.Day) is { } group)
                group.Add(row);
            else
                groups.Add([row]);
        }

        return groups;
    }
}
