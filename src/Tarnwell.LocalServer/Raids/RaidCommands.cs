/*
 * Plays the last neighbour of the player's cluster as culprit and hands a hand-made record
 * straight to Victims, so no spin, offer or RaidChecks test comes in between. Victims answers
 * whether anything happened, and Require turns a no into an error for the operator.
 */
namespace Tarnwell.LocalServer.Raids;

/// <summary>Lets a neighbour attack, enchant or rob the player, by the same rules as a real opponent.</summary>
sealed class RaidCommands(OperatorTarget target, Opponents opponents, Victims victims) : IOperatorCommands
{
    const long UsualLoot = 5000;

    static readonly Dictionary<string, string> Enchantments = new() { ["frog"] = RaidRules.Frog, ["mummy"] = RaidRules.Mummy };

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("attack [REPAIR]", "Strikes one of the player's repairs with lightning; by default the newest that can be hit.", arguments =>
            Cast(RaidRules.Lightning, arguments.WordOr(opponents.Of(target.Player).Garden.attackTargetAry.ary.LastOrDefault("")))),
        new("enchant frog|mummy", "Casts that spell on the player's heroine.", arguments => Cast(arguments.OneOf(Enchantments), repairId: "")),
        new("rob [COINS]", "Steals from the player.", arguments =>
            Require(victims.Rob(target.Player, Culprit, new SyncSlotSteal { stealCoin = arguments.NumberOr(UsualLoot) }))),
    ];

    /// <summary>
    /// NeighboursOf gives an empty list when the cluster's table has no rows, which ends the
    /// command here.
    /// </summary>
    Opponent Culprit => opponents.NeighboursOf(target.Player).LastOrDefault() ?? throw new OperatorException("The tables have no neighbours.");

    static void Require(bool hasHappened)
    {
        if (!hasHappened)
            throw new OperatorException("The player has nothing that this could harm.");
    }

    /// <summary>
    /// The result must start as a success, since Victims harms nobody otherwise; a shield still
    /// turns it into a blocked attack, which counts as having happened.
    /// </summary>
    void Cast(string spellId, string repairId) => Require(victims.Attack(target.Player, Culprit, new SlotAttack
    {
        result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS,
        uid = target.Player.Uid,
        repairId = repairId,
        magicSpellId = spellId,
    }));
}
