/*
 * Turns a drop ID into a flat list of item IDs and counts by walking the drop table recursively.
 * The public Roll owns the list that the recursive one fills, and Entries picks which awards of a
 * drop apply at each level.
 */
namespace Tarnwell.LocalServer.Cards;

/// <summary>Rolls a drop of the drop table into items, as the game does: all entries, one by weight, or the first of a sequence.</summary>
static class ServerDrops
{
    const string DropPrefix = "d";
    const int All = 1;
    const int Weighted = 2;

    public static List<(string Id, long Count)> Roll(IReadOnlyDictionary<string, DropConfig> drops, string dropId, Random random)
    {
        List<(string, long)> items = [];
        Roll(drops, dropId, random, items, depth: 0);
        return items;
    }

    static void Roll(IReadOnlyDictionary<string, DropConfig> drops, string dropId, Random random, List<(string, long)> items, int depth)
    {
        // An unknown drop adds nothing, and depth 8 is the last that is rolled, so a drop that
        // contains itself can't recurse without end.
        if (depth > 8 || !drops.TryGetValue(dropId, out var drop))
            return;

        foreach (var entry in Entries(drop, random))
        {
            if (entry.awardId.StartsWith(DropPrefix, StringComparison.Ordinal) && drops.ContainsKey(entry.awardId))
            {
                // A nested drop is rolled anew for each count, so a count of 3 can give three
                // different results.
                for (var i = 0L; i < entry.count; i++)
                    Roll(drops, entry.awardId, random, items, depth + 1);
            }
            else
            {
                items.Add((entry.awardId, entry.count));
            }
        }
    }

    static IEnumerable<DropAwardItem> Entries(DropConfig drop, Random random)
    {
        if (drop.dropType == All)
            return drop.awards;
        if (drop.dropType != Weighted)
            return drop.awards.Take(1);

        var total = drop.awards.Sum(entry => Math.Max(0, entry.param1));
        if (total <= 0)
            return [];
        var draw = random.Next(total);
        // With weights 2, 3 and 5, a draw of 4 falls to 2 and then to -1, so the second entry is
        // taken. The lambda changes draw, so this sequence may be enumerated only once.
        return drop.awards.SkipWhile(entry => (draw -= Math.Max(0, entry.param1)) >= 0).Take(1);
    }
}
