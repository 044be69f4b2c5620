/*
 * Expands one drop id into the awards it finally gives. processDrop looks up the drop, Choose
 * selects entries by the drop's type, and processAward either emits an entry or sends a nested
 * drop back into processDrop. The emit callback receives an id and a count, and may run many times
 * in one walk. Nested drops share the Counter and the set of entered drops, so a roll carries
 * state from one call to the next.
 */
using pb;
using Tarnwell.Game.Cards;

namespace Tarnwell.Game.Rewards.Drops;

/// <summary>One walk through a drop and the drops inside it.</summary>
sealed class DropRoll(IReadOnlyDictionary<string, DropConfig> drops, Random random)
{
    const string LOG_TAG = nameof(DropMgr);

    /// <summary>
    /// Holds the drops on the path now being walked, not all that were visited: the same drop may
    /// come up twice side by side, but not inside itself.
    /// </summary>
    readonly HashSet<string> _entered = [];

    /// <summary>The sequence draws made so far. Every sequence drop on the way shares it.</summary>
    public uint Counter { get; set; }

    /// <summary>
    /// A box id is then emitted as an award with its count, instead of being opened by another
    /// processDrop.
    /// </summary>
    public bool KeepsBoxesClosed { get; init; }

    /// <summary>A weighted drop gives all its entries instead of one.</summary>
    public bool TakesEveryChance { get; init; }

    public void processDrop(string dropId, Action<string, long> emit)
    {
        if (!drops.TryGetValue(dropId, out var drop))
        {
            QHLogger.Error(LOG_TAG, $"There is no drop \"{dropId}\".");
            return;
        }

        // The content check rules this out, but a downloaded table hasn't been through it.
        if (!_entered.Add(dropId))
        {
            QHLogger.Error(LOG_TAG, $"The drop \"{dropId}\" contains itself.");
            return;
        }

        foreach (var entry in Choose(drop))
            processAward(entry, emit);
        _entered.Remove(dropId);
    }

    static List<DropAwardItem> Only(DropAwardItem? picked, DropConfig drop)
    {
        if (picked is not null)
            return [picked];

        QHLogger.Error(LOG_TAG, $"The drop \"{drop.dropId}\" has no entry to pick.");
        return [];
    }

    List<DropAwardItem> Choose(DropConfig drop) => (DropType)drop.dropType switch
    {
        DropType.All => drop.awards,
        DropType.Weighted => TakesEveryChance ? drop.awards : Only(PickByWeight(drop.awards), drop),
        DropType.Sequence => Only(PickInSequence(drop.awards), drop),
        _ => [],
    };

    DropAwardItem? PickByWeight(List<DropAwardItem> entries)
    {
        // With weights 1 and 3 the sum is 4: a draw below 0.25 gives the first entry, and any
        // other the second. A sum of zero gives null, which Only reports.
        var sum = entries.Aggregate(0f, (weights, entry) => weights + entry.param1);
        if (sum <= 0)
            return null;

        var draw = random.NextDouble();
        var total = 0L;
        foreach (var entry in entries)
        {
            total += entry.param1;
            if (draw < total / sum)
                return entry;
        }

        // Single precision can leave the last share just short of 1.
        return entries.FindLast(entry => entry.param1 > 0);
    }

    DropAwardItem? PickInSequence(List<DropAwardItem> entries)
    {
        if (entries.Count == 0)
            return null;

        // Draws count from 1. With param1 values 1, 3 and 10, draws 1 and 2 give the first entry,
        // 3 to 9 the second, and later ones the last, since no pair matches them.
        var draw = Counter++ + 1L;
        return entries.Zip(entries.Skip(1)).FirstOrDefault(pair => pair.First.param1 <= draw && draw < pair.Second.param1).First ?? entries[^1];
    }

    void processAward(DropAwardItem entry, Action<string, long> emit)
    {
        if (DropMgr.IsDropId(entry.awardId) && !(KeepsBoxesClosed && DropMgr.IsBoxId(entry.awardId)))
        {
            // Each copy is rolled anew, so a weighted drop with count 3 draws three times.
            for (var i = 0L; i < entry.count; i++)
                processDrop(entry.awardId, emit);
        }
        else if (entry.awardId.StartsWith(ItemMgr.CARD_POLICY, StringComparison.Ordinal))
        {
            emit($"{ItemMgr.CARD_APPOINTED}{CardCollectionMgr.Instance.GetCardIDByPolicy(entry.awardId)}", 1);
        }
        else
        {
            emit(entry.awardId, entry.count);
        }
    }
}
