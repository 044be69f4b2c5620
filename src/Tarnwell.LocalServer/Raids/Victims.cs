namespace Tarnwell.LocalServer.Raids;

/// <summary>Does to a player what an attack or a steal has done, and tells them: at once, or when they are back.</summary>
sealed class Victims(Pushes pushes, Links links, RaidRules rules, Social.Inbox inbox)
{
    /// <summary>A shield takes the hit, also one that the attacker didn't know of. What the attacker saw blocked does no harm.</summary>
    /// <returns>False when there was nothing to hit.</returns>
    public bool Attack(Player victim, Opponent attacker, SlotAttack attack)
    {
        if (victim.CountOf(RaidRules.Shields) is > 0 and var shields)
        {
            pushes.ChangeItem(victim, RaidRules.Shields, shields - 1);
            attack.result = ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE;
        }
        else if (attack.result == ATTACK_RESULT.ATTACK_RESULT_SUCCESS && !TryHarm(victim, attacker, attack))
        {
            return false;
        }

        var held = attack.result == ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE;
        inbox.Note(victim, Social.Inbox.SpellMessage(attack.magicSpellId, held), attacker.Face);
        var book = victim.Document<RaidBook>();
        if (!book.Attackers.Contains(attacker.Uid))
            book.Attackers.Add(attacker.Uid);
        var notice = new NotifyBeAttacked { uid = victim.Uid, attacker = attacker.ToAttackTarget(), attack = attack };
        Tell(victim, CMD.CMD_NOTIFY_BE_ATTACKED, notice, book.UntoldAttacks);
        return true;
    }

    /// <summary>The victim loses the sum without the thief's bet, and never more than they have.</summary>
    /// <returns>False when there was nothing to take.</returns>
    public bool Rob(Player victim, Opponent thief, SyncSlotSteal steal)
    {
        var coins = victim.CountOf(RaidRules.Coins);
        steal.stealCoin = Math.Min(steal.stealCoin, coins);
        if (steal.stealCoin <= 0)
            return false;

        pushes.ChangeItem(victim, RaidRules.Coins, coins - steal.stealCoin);
        inbox.Note(victim, MESSAGE_TYPE.MESSAGE_TYPE_STEAL, thief.Face, Social.Inbox.Number(steal.stealCoin));
        var notice = new NotifyBeStolen { uid = thief.Uid, fbInfo = thief.Face, steal = steal };
        Tell(victim, CMD.CMD_NOTIFY_BE_STOLEN, notice, victim.Document<RaidBook>().UntoldSteals);
        return true;
    }

    /// <summary>Only one, because the client shows a notice in place of the one before.</summary>
    public void TellOneUntold(Player player)
    {
        var book = player.Document<RaidBook>();
        _ = TellFirst(player, CMD.CMD_NOTIFY_BE_ATTACKED, book.UntoldAttacks) || TellFirst(player, CMD.CMD_NOTIFY_BE_STOLEN, book.UntoldSteals);
    }

    bool TryHarm(Player victim, Opponent attacker, SlotAttack attack)
    {
        var culprit = new AttackerInfo { Uid = attacker.Uid, Info = attacker.Face };
        return attack.magicSpellId switch
        {
            RaidRules.Lightning => TryBreak(victim, attack.repairId, culprit),
            RaidRules.Frog => TryEnchant(victim, attack.magicSpellId, GARDEN_ROLE_AVATAR.ROLE_AVATAR_FROG, culprit),
            RaidRules.Mummy => TryEnchant(victim, attack.magicSpellId, GARDEN_ROLE_AVATAR.ROLE_AVATAR_MUMMY, culprit),
            _ => false,
        };
    }

    bool TryBreak(Player victim, string repairId, AttackerInfo culprit)
    {
        if (victim.State.repairInfoAry.Find(repair => repair.repairId == repairId) is not { } repair || !RaidRules.CanLoseLevel(repair))
            return false;

        RaidRules.CurrentStep(repair)!.stepState = STEP_STATE.STEP_STATE_BROKEN;
        repair.attackedTimes++;
        repair.lastAttacker = culprit;
        pushes.ChangeRepair(victim, repair);
        return true;
    }

    bool TryEnchant(Player victim, string spellId, GARDEN_ROLE_AVATAR shape, AttackerInfo culprit)
    {
        if (RaidRules.HeroineOf(victim) is not { action: not GARDEN_ROLE_ACTION.GRA_ENCHANTED } heroine)
            return false;

        (heroine.action, heroine.magicSpellId, heroine.avatar, heroine.lastAttacker) =
            (GARDEN_ROLE_ACTION.GRA_ENCHANTED, spellId, shape, culprit);
        pushes.ChangeRole(victim, new GardenRoleItem { role = GARDEN_ROLE.Vessa, gardenRoleInfo = heroine });
        return true;
    }

    void Tell<T>(Player victim, CMD cmd, T notice, List<T> untold) where T : class
    {
        if (links.Of(victim).Any())
            pushes.Send(victim, cmd, notice);
        else if (untold.Count < rules.Limits.messageCountLimit)
            untold.Add(notice);
    }

    bool TellFirst<T>(Player player, CMD cmd, List<T> untold) where T : class
    {
        if (untold is not [var notice, ..])
            return false;

        untold.RemoveAt(0);
        pushes.Send(player, cmd, notice);
        return true;
    }
}
