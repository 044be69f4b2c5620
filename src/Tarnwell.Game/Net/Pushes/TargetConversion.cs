/*
 * Rewrites numbered attack and steal pushes as the text-id messages that the older push commands
 * carry, so both forms can feed the same data providers. Both push conversions lead to
 * ChangeBackSceneData, which looks numbers up in the one dictionary given at construction and
 * passes each repair through ChangeBackRepair. The converter keeps no state between calls and
 * builds new messages instead of changing the push.
 */
using pb;

namespace Tarnwell.Game.Net.Pushes;

/// <summary>Turns the compact pushes of attack and steal targets, which number garden objects, back into text ids.</summary>
sealed class TargetConversion(IReadOnlyDictionary<int, string> gardenIds)
{
    const string UnknownId = "key not found in gardenIDInvMap.";

    public LobbyAttackDataNotify ChangeBackLobbyAttackDataNotify(LobbyAttackDataNotifyV2 push)
    {
        var data = new AttackData();
        // When the push has no data, the whole chain yields null and the empty list stands in, so
        // the result still has a data object with two empty lists.
        data.friendAry.AddRange(push.data?.friendAry.Select(ChangeBackTarget) ?? []);
        data.revengeAry.AddRange(push.data?.revengeAry.Select(ChangeBackTarget) ?? []);
        return new LobbyAttackDataNotify { data = data, shieldNum = push.shieldNum };
    }

    public LobbyStealDataNotify ChangeBackLobbyStealDataNotify(LobbyStealDataNotifyV2 push) => new()
    {
        hoardwick = new Hoardwick
        {
            uid = push.hoardwick.uid,
            fbInfo = push.hoardwick.fbInfo,
            coinCount = push.hoardwick.coinCount,
            sceneData = ChangeBackSceneData(push.hoardwick.sceneData),
        },
    };

    /// <summary>Whatever has a number that this client doesn't know is left out.</summary>
    public SceneData ChangeBackSceneData(SceneDataV2? numbered)
    {
        var scene = new SceneData { attackTargetAry = new AttackTargetAry() };
        if (numbered is null)
            return scene;

        scene.roleInfoList.AddRange(numbered.roleInfoList);
        // The filter has to come before the lookup, because the indexer throws on a missing key.
        // With only 1 known, [1, 7] gives one target, and 7 goes without a log line.
        scene.attackTargetAry.ary.AddRange(numbered.attackTargetAry?.ary.Where(gardenIds.ContainsKey).Select(id => gardenIds[id]) ?? []);
        // ChangeBackRepair returns null for a repair it can't name, and OfType drops those nulls.
        scene.repairInfoAry.AddRange(numbered.repairInfoAry.Select(ChangeBackRepair).OfType<RepairInfo>());
        return scene;
    }

    AttackTargetData ChangeBackTarget(AttackTargetDataV2 target) => new()
    {
        uid = target.uid,
        fbInfo = target.fbInfo,
        shieldNum = target.shieldNum,
        sceneData = ChangeBackSceneData(target.sceneData),
    };

    RepairInfo? ChangeBackRepair(RepairInfoV2 numbered)
    {
        // Both ids must be known: if repair 3 is known but its current step 8 isn't, the whole
        // repair is logged and left out.
        if (!gardenIds.TryGetValue(numbered.repairId, out var repairId) || !gardenIds.TryGetValue(numbered.stepId, out var currentStepId))
        {
            QHLogger.Error(ServerNotifyMgr.LOG_TAG, UnknownId + FieldJson.ToJson(numbered));
            return null;
        }

        var repair = new RepairInfo
        {
            repairId = repairId,
            stepId = currentStepId,
            attackedTimes = numbered.attackedTimes,
            clusterId = numbered.clusterId,
            lastAttacker = numbered.lastAttacker,
        };
        foreach (var step in numbered.stepInfoAry)
        {
            // An unknown number here costs only this step, not the repair.
            if (gardenIds.TryGetValue(step.stepId, out var stepId))
                repair.stepInfoAry.Add(new StepInfo { stepId = stepId, stepLevel = step.stepLevel, stepState = step.stepState });
            else
                QHLogger.Error(ServerNotifyMgr.LOG_TAG, $"{UnknownId}  {step.stepId}");
        }

        return repair;
    }
}
