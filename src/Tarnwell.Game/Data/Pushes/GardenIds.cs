using pb;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data.Pushes;

/// <summary>Turns the numbers by which a compact push names repairs and steps back into the garden's ids.</summary>
sealed class GardenIds(Dictionary<int, string> gardenIDInvMap)
{
    /// <summary>A repair with a number that the table lacks is left out.</summary>
    public NotifyPlayerData Resolve(NotifyPlayerDataV2 push)
    {
        var repairs = push.repairInfoAry.Where(IsKnown).Select(Resolve).ToList();

        // Apart from their repairs the two messages have the same fields.
        push.repairInfoAry.Clear();
        var resolved = ProtoHelper.Deserialize<NotifyPlayerData>(ProtoHelper.Serialize(push));
        resolved.repairInfoAry.AddRange(repairs);
        return resolved;
    }

    bool IsKnown(RepairInfoV2 repair) =>
        repair.stepInfoAry.Select(step => step.stepId).Append(repair.repairId).Append(repair.stepId).All(gardenIDInvMap.ContainsKey);

    RepairInfo Resolve(RepairInfoV2 repair)
    {
        var resolved = new RepairInfo
        {
            repairId = gardenIDInvMap[repair.repairId],
            stepId = gardenIDInvMap[repair.stepId],
            attackedTimes = repair.attackedTimes,
            lastAttacker = repair.lastAttacker,
            clusterId = repair.clusterId,
        };
        foreach (var step in repair.stepInfoAry)
            resolved.stepInfoAry.Add(new() { stepId = gardenIDInvMap[step.stepId], stepState = step.stepState, stepLevel = step.stepLevel });
        return resolved;
    }
}
