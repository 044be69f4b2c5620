using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Players;

/// <summary>Builds the pushes that put a client's save right.</summary>
sealed class Snapshots(Tables tables)
{
    const string UnaskedSignature = "force";

    /// <summary>The whole state, which the client takes whether or not it has asked.</summary>
    public static NotifyPlayerData Forced(Player player)
    {
        var push = Reread<NotifyPlayerData>(player.State);
        push.Signature = UnaskedSignature;
        push.valid = true;
        return push;
    }

    /// <summary>Only what the server has changed by itself.</summary>
    public static NotifyPlayerDataChangedByNotify Changes(Player player) => new()
    {
        ntyCount = player.State.ntyCount,
        itemInfo = player.State.itemInfo.Where(item => player.Pushed.items.ContainsKey(item.Key)).ToDictionary(),
        repairInfoAry = player.State.repairInfoAry.FindAll(repair => player.Pushed.repairs.ContainsKey(repair.repairId)),
        gardenRoleInfo = player.State.gardenRoleInfo.Where(role => player.Pushed.gardenRoles.ContainsKey(role.Key)).ToDictionary(),
        syncCardColJokerInfoValid = player.Pushed.joker,
        cardCollectionJoker = player.Pushed.joker ? player.State.cardCollectionJoker : null,
    };

    /// <summary>The whole state with numbered repairs; null when an id has no number, because the client would lose that repair.</summary>
    public NotifyPlayerDataV2? Compact(Player player)
    {
        var numbers = tables.Read<GardenIDMapConfigAry>("GardenIDMap.bytes").ary.ToDictionary(row => row.ID, row => row.Index);
        var repairs = player.State.repairInfoAry;
        if (!repairs.SelectMany(IdsOf).All(numbers.ContainsKey))
            return null;

        // The two messages differ in nothing but the repairs.
        var whole = Forced(player);
        whole.repairInfoAry.Clear();
        var push = Reread<NotifyPlayerDataV2>(whole);
        push.repairInfoAry.AddRange(repairs.Select(repair => Numbered(repair, numbers)));
        return push;
    }

    static T Reread<T>(NotifyPlayerData state) where T : class => ProtoHelper.Deserialize<T>(ProtoHelper.Serialize(state));

    static IEnumerable<string> IdsOf(RepairInfo repair) => [repair.repairId, repair.stepId, .. repair.stepInfoAry.Select(step => step.stepId)];

    static RepairInfoV2 Numbered(RepairInfo repair, Dictionary<string, int> numbers) => new()
    {
        repairId = numbers[repair.repairId],
        stepId = numbers[repair.stepId],
        attackedTimes = repair.attackedTimes,
        lastAttacker = repair.lastAttacker,
        clusterId = repair.clusterId,
        stepInfoAry = repair.stepInfoAry.ConvertAll(step =>
            new StepInfoV2 { stepId = numbers[step.stepId], stepState = step.stepState, stepLevel = step.stepLevel }),
    };
}
