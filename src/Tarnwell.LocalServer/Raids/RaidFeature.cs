using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Raids;

/// <summary>Hands out the targets of attacks and steals, and passes their records on to the victims.</summary>
sealed class RaidFeature(PlayerStore players, Pushes pushes, Opponents opponents, Victims victims, RaidChecks checks) : LobbyFeature
{
    /// <summary>The first heartbeat follows the login at once, when the game is still loading and would miss a notice.</summary>
    readonly HashSet<string> _justArrived = [];

    public override void OnOnline(Player player)
    {
        _justArrived.Add(player.Uid);
        SendAttackTargets(player);
        SendStealTarget(player, moveOn: false);
    }

    public override void OnHeartbeat(Player player)
    {
        if (!_justArrived.Remove(player.Uid))
            victims.TellOneUntold(player);
    }

    /// <summary>
    /// A raid on another player is checked first: one that fails changes nobody, and is logged as a skipped record. Spins count the
    /// raids they win, and each raid record uses one up.
    /// </summary>
    public override void OnRecord(Player player, object record)
    {
        var book = player.Document<RaidBook>();
        if (record is SyncSlotResult spin)
            RaidChecks.CountWins(book, spin.result);
        else if (record is SyncFreeSpinSlotResult freeSpin)
            RaidChecks.CountWins(book, freeSpin.result);
        else if (record is SyncSlotAttack { attack: { } attack })
        {
            if (OtherThan(player, attack.uid) is { } victim)
            {
                RaidChecks.CheckAttack(player, attack);
                victims.Attack(victim, opponents.Of(player), attack);
            }

            RaidChecks.UseAttack(book);
            book.Attackers.Remove(attack.uid);
            SendAttackTargets(player);
        }
        else if (record is SyncSlotSteal steal)
        {
            if (!steal.robot && OtherThan(player, book.StealTarget) is { } victim)
            {
                checks.CheckSteal(player, victim, steal);
                victims.Rob(victim, opponents.Of(player), steal);
            }

            RaidChecks.UseSteal(book);
            SendStealTarget(player, moveOn: true);
        }
    }

    Player? OtherThan(Player player, string uid) => uid == player.Uid ? null : players.Find(uid);

    void SendAttackTargets(Player player)
    {
        var near = opponents.PlayersNear(player).Concat(opponents.NeighboursOf(player)).Select(each => each.ToAttackTarget()).ToList();
        if (near.Count == 0)
            return;

        var book = player.Document<RaidBook>();
        RaidChecks.RememberOffers(book, near);
        var attackers = book.Attackers;
        var data = new AttackData { friendAry = near, revengeAry = near.FindAll(each => attackers.Contains(each.uid)) };
        pushes.Send(player, CMD.CMD_LOBBY_ATTACK_DATA_NOTIFY, new LobbyAttackDataNotify
        {
            data = data,
            shieldNum = player.CountOf(RaidRules.Shields),
        });
    }

    /// <summary>
    /// Goes round those who have coins, players first. A new link keeps the target: the client may still show it, or have its steal
    /// in the outbox.
    /// </summary>
    void SendStealTarget(Player player, bool moveOn)
    {
        var rich = opponents.PlayersNear(player).OrderBy(each => each.Uid, StringComparer.Ordinal).Concat(opponents.NeighboursOf(player))
            .Where(each => each.Coins > 0).ToList();
        if (rich.Count == 0)
            return;

        var book = player.Document<RaidBook>();
        var last = rich.FindIndex(each => each.Uid == book.StealTarget);
        var target = rich[(moveOn || last < 0 ? last + 1 : last) % rich.Count];
        (book.StealTarget, book.StealTargetCoins) = (target.Uid, target.Coins);
        pushes.Send(player, CMD.CMD_LOBBY_STEAL_DATA_NOTIFY, new LobbyStealDataNotify { hoardwick = target.ToStealTarget() });
    }
}
