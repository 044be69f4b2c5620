namespace Tarnwell.LocalServer.Raids;

/// <summary>
/// Holds a raid record against what the server offered the raider and what the rules allow, before anybody else is touched.
/// An older offer still counts, since a record can wait in the outbox across a reconnect that brought new offers.
/// </summary>
sealed class RaidChecks(RaidRules rules)
{
    /// <summary>The most targets remembered: a few rounds of offers.</summary>
    const int RememberedOffers = 100;

    public static void RememberOffers(RaidBook book, IEnumerable<AttackTargetData> offered)
    {
        foreach (var target in offered)
        {
            var known = book.AttackOffers.Find(offer => offer.Uid == target.uid);
            book.AttackOffers.Remove(known ?? new AttackOffer());
            var aims = target.sceneData?.attackTargetAry?.ary ?? [];
            book.AttackOffers.Add(new AttackOffer { Uid = target.uid, Repairs = [.. (known?.Repairs ?? []).Union(aims)] });
        }

        if (book.AttackOffers.Count > RememberedOffers)
            book.AttackOffers.RemoveRange(0, book.AttackOffers.Count - RememberedOffers);
    }

    /// <summary>A spin whose result is an attack or a steal wins the raider one of them.</summary>
    public static void CountWins(RaidBook book, SLOT_RESULT result)
    {
        if (result == SLOT_RESULT.SLOT_RESULT_ATTACK)
            book.AttacksWon++;
        else if (result == SLOT_RESULT.SLOT_RESULT_STEAL)
            book.StealsWon++;
    }

    /// <summary>An attack on a neighbour uses up its spin too, when the raider has one.</summary>
    public static void UseAttack(RaidBook book) => book.AttacksWon = Math.Max(0, book.AttacksWon - 1);

    public static void UseSteal(RaidBook book) => book.StealsWon = Math.Max(0, book.StealsWon - 1);

    /// <exception cref="InvalidDataException">No spin won the attack, it was never offered, aims at a repair that could not be hit, or
    /// casts a spell that the attacker lacks.</exception>
    public static void CheckAttack(Player attacker, SlotAttack attack)
    {
        var book = attacker.Document<RaidBook>();
        if (book.AttacksWon <= 0)
            throw Refused(attacker, $"an attack on {attack.uid} that no spin won");
        if (book.AttackOffers.Find(offer => offer.Uid == attack.uid) is not { } offer)
            throw Refused(attacker, $"an attack on {attack.uid}, who was never offered");
        if (!Holds(attacker, attack.magicSpellId))
            throw Refused(attacker, $"an attack with {attack.magicSpellId}, which the attacker has not learned");
        if (attack.magicSpellId == RaidRules.Lightning && !offer.Repairs.Contains(attack.repairId))
            throw Refused(attacker, $"lightning on {attack.uid}'s {attack.repairId}, which was never offered as a target");
    }

    /// <summary>A target's share of coins, with the bonuses of the thief's level and the best pet.</summary>
    /// <exception cref="InvalidDataException">No spin won the steal, or it takes more than that share, or less than nothing.</exception>
    public void CheckSteal(Player thief, Player victim, SyncSlotSteal steal)
    {
        if (thief.Document<RaidBook>().StealsWon <= 0)
            throw Refused(thief, $"a steal from {victim.Uid} that no spin won");
        var shown = thief.Document<RaidBook>().StealTargetCoins ?? victim.CountOf(RaidRules.Coins);
        var share = shown * rules.Limits.stealCoinPercent / RaidRules.Percent;
        var allowed = share + (share * rules.StealBonusPercent(thief.Profile.Grade) / RaidRules.Percent);
        if (steal.stealCoin < 0 || steal.stealCoin > allowed)
            throw Refused(thief, $"a steal of {steal.stealCoin} coins from {victim.Uid}, where the rules allow {allowed}");
    }

    /// <summary>Lightning is every player's; the other spells must have been learned.</summary>
    static bool Holds(Player player, string spellId) => spellId == RaidRules.Lightning ||
        (spellId is RaidRules.Frog or RaidRules.Mummy &&
         player.State.spellInfo.GetValueOrDefault(spellId)?.state is MAGIC_SPELL_STATE.MAGIC_SPELL_STATE_NEW or MAGIC_SPELL_STATE.MAGIC_SPELL_STATE_ABLE);

    static InvalidDataException Refused(Player raider, string what) => new($"Refused {what} by {raider.Uid}.");
}
