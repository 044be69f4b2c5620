namespace Tarnwell.Game.Data.Tables;

/// <summary>The player's place in one A/B test, stored as "12|B".</summary>
readonly record struct ABGroup(string TestId, string Letter)
{
    /// <summary>Leaves out what isn't well-formed.</summary>
    public static IEnumerable<ABGroup> ParseAll(IEnumerable<string> entries) =>
        entries.Select(entry => entry.Split(ABTestMgr.SPLIT)).Where(parts => parts.Length == 2).Select(parts => new ABGroup(parts[0], parts[1]));

    public override string ToString() => $"{TestId}{ABTestMgr.SPLIT}{Letter}";
}
